namespace FeralCity.Engine.Kits.Settings;

/// <summary>The desktop position of a window's top-left corner in pixels.</summary>
public readonly record struct WindowPosition(int x, int y);
