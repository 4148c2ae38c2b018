using System;
using Color = FeralCity.Engine.Color;

namespace FeralCity.Desktop.Rendering;

/// <summary>Engine colours (float channels) to raylib's byte channels.</summary>
internal static class RaylibColors
{
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public static Raylib_cs.Color From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
}
