namespace FeralCity.Engine;

/// <summary>One graphics quality level: what the renderer switches with it. AntiAliasing is samples a pixel, 0 for none.</summary>
public sealed record QualityLevel(string Name, int AntiAliasing, ShadowQuality Shadows, float DrawDistance);
