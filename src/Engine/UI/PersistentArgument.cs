namespace FeralCity.Engine.UI;

/// <summary>What a stored handler passes to its operation.</summary>
public enum PersistentArgument
{
    None,
    Int,
    Float,
    String,
    Bool,
    Object,

    /// <summary>The event's own value, such as a slider's new value.</summary>
    EventValue,
}
