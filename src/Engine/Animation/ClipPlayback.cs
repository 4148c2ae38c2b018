namespace FeralCity.Engine;

/// <summary>A state being played on a layer: seconds of clip time since it began, counted without wrapping.</summary>
internal struct ClipPlayback
{
    public ClipPlayback(AnimatorState state, float time)
    {
        State = state;
        Time = time;
        PreviousTime = time;
        Fresh = true;
    }

    public AnimatorState State;

    public float Time;

    /// <summary>Time before the last advance: the last advance covered (PreviousTime, Time].</summary>
    public float PreviousTime;

    /// <summary>Not advanced yet, so its start time itself is still to be played (events placed there fire).</summary>
    public bool Fresh;

    public readonly float Length => State.clip is { } clip ? (clip.length > 1e-4f ? clip.length : 1e-4f) : 1f;

    public readonly float NormalizedTime => Time / Length;

    public readonly float PreviousNormalizedTime => PreviousTime / Length;
}
