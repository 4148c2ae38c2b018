namespace FeralCity.Engine.Kits.Cameras;

/// <summary>How the brain moves from one live camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jumps at once.</summary>
    Cut,

    /// <summary>Starts and ends gently (smoothstep).</summary>
    EaseInOut,

    Linear,
}
