namespace FeralCity.Engine;

/// <summary>One test of a transition: a parameter compared with a threshold (ignored by If and IfNot).</summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    public string parameter { get; }
}
