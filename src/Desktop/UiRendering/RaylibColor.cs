using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

internal static class RaylibColor
{
    public static RColor From(FeralCity.Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>The colour darkened or lightened by a factor, alpha kept.</summary>
    public static RColor Shaded(FeralCity.Engine.Color c, float shade) => new(Byte(c.r * shade), Byte(c.g * shade), Byte(c.b * shade), Byte(c.a));

    static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : v * 255f + 0.5f);
}
