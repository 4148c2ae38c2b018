namespace FeralCity.Engine;

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If = 1,

    /// <summary>The bool or trigger is clear.</summary>
    IfNot = 2,

    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}
