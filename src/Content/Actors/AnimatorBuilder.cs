namespace FeralCity.Content.Actors;

/// <summary>Small helpers for wiring controller states: transitions from several states at once, and timed returns.</summary>
public static class AnimatorBuilder
{
    public static AnimatorStateTransition Link(AnimatorState from, AnimatorState to, float blend = 0.12f)
    {
        var t = from.AddTransition(to);
        t.duration = blend;
        return t;
    }

    /// <summary>From each of <paramref name="from"/> to <paramref name="to"/> when the trigger or bool is set.</summary>
    public static void OnSet(IEnumerable<AnimatorState> from, AnimatorState to, string parameter, float blend = 0.08f)
    {
        foreach (var state in from)
            if (!ReferenceEquals(state, to))
                Link(state, to, blend).AddCondition(AnimatorConditionMode.If, 0f, parameter);
    }

    /// <summary>Back to <paramref name="to"/> once the one-shot state has played through.</summary>
    public static void WhenDone(AnimatorState from, AnimatorState to, float blend = 0.15f)
    {
        var t = Link(from, to, blend);
        t.hasExitTime = true;
        t.exitTime = 1f;
    }
}
