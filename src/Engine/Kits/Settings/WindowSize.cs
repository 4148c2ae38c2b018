namespace FeralCity.Engine.Kits.Settings;

/// <summary>A window's inner size in pixels.</summary>
public readonly record struct WindowSize(int width, int height)
{
    public override string ToString() => $"{width} × {height}";
}
