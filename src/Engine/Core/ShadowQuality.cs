namespace FeralCity.Engine;

/// <summary>How a quality level draws the sun's shadows.</summary>
public enum ShadowQuality
{
    None,

    /// <summary>One depth comparison a pixel: hard edges.</summary>
    Hard,

    /// <summary>Several filtered comparisons a pixel: soft edges.</summary>
    Soft,
}
