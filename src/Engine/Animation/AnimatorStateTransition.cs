using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// A move to <see cref="destinationState"/> once all conditions hold and, with <see cref="hasExitTime"/>, the
/// source state has played to <see cref="exitTime"/>. The two states are blended over <see cref="duration"/>
/// seconds. Trigger parameters named in the conditions are cleared when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly RuntimeAnimatorController _owner;
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(RuntimeAnimatorController owner, AnimatorState destination)
    {
        _owner = owner;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public bool hasExitTime { get; set; }

    /// <summary>
    /// Normalized time of the source state. Below 1 it comes round on every loop (0.9 = near the end of each
    /// loop); from 1 on it is passed once and stays passed.
    /// </summary>
    public float exitTime { get; set; } = 0.75f;

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float duration { get; set; } = 0.25f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>Per condition, the index of its parameter in the controller, or -1 when the controller has no such parameter.</summary>
    internal int[] ConditionParameters { get; set; } = System.Array.Empty<int>();

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        _owner.Changed();
        return this;
    }
}
