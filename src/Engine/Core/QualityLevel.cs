namespace FeralCity.Engine;

/// <summary>One graphics quality level: what the renderer switches with it.</summary>
public sealed record QualityLevel(string Name, int AntiAliasing, bool Shadows, float DrawDistance);
