namespace FeralCity.Engine.Kits.Tweening;

/// <summary>What a designer tween animation changes on its own object.</summary>
public enum TweenAnimationType
{
    /// <summary>Local position.</summary>
    Move,

    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>Local Euler angles, in degrees.</summary>
    Rotate,

    /// <summary>The alpha of the object's interface widget.</summary>
    Fade,
}
