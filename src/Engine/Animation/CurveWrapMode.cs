namespace FeralCity.Engine;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The keyed stretch repeats.</summary>
    Loop,

    /// <summary>The keyed stretch repeats, every other time backwards.</summary>
    PingPong,
}
