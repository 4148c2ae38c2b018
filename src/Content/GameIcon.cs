namespace FeralCity.Content;

/// <summary>
/// The window icon, drawn in code: three claw slashes across a dark rounded tile with an amber rim, in the
/// interface's colours. Rows run top to bottom, four bytes (red, green, blue, alpha) a pixel.
/// </summary>
public static class GameIcon
{
    const int Samples = 4;
    const float Corner = 0.22f;
    const float Rim = 0.06f;
    const float SlashHalfWidth = 0.055f;

    public static byte[] Pixels(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "An icon is at least one pixel wide");
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = new Vector4();
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + (sx + 0.5f) / Samples) / size;
                        var v = (y + (sy + 0.5f) / Samples) / size;
                        sum += Sample(u, v);
                    }
                }
                var c = sum / (Samples * Samples);
                var at = (y * size + x) * 4;
                // Premultiplied while averaging, so edges blend towards the colour, not towards black.
                var alpha = c.W;
                pixels[at] = ToByte(alpha > 0f ? c.X / alpha : 0f);
                pixels[at + 1] = ToByte(alpha > 0f ? c.Y / alpha : 0f);
                pixels[at + 2] = ToByte(alpha > 0f ? c.Z / alpha : 0f);
                pixels[at + 3] = ToByte(alpha);
            }
        }
        return pixels;
    }

    /// <summary>Premultiplied colour at a point of the unit square, (0, 0) the top-left corner.</summary>
    static Vector4 Sample(float u, float v)
    {
        var edge = RoundedBoxDistance(u - 0.5f, v - 0.5f, 0.5f, Corner);
        if (edge > 0f) return Vector4.Zero;
        var colour = edge > -Rim ? Theme.PanelEdge : Mix(new Color(0.1f, 0.12f, 0.18f), Theme.Panel, v);
        for (var i = 0; i < 3; i++)
        {
            // Slashes from upper right to lower left, the middle one longest.
            var offset = (i - 1) * 0.19f;
            var from = new Vector2(0.72f + offset, 0.2f + MathF.Abs(offset) * 0.35f);
            var to = new Vector2(0.3f + offset, 0.8f - MathF.Abs(offset) * 0.35f);
            var d = SegmentDistance(new Vector2(u, v), from, to, out var along);
            var width = SlashHalfWidth * (0.35f + 0.65f * MathF.Sin(along * MathF.PI));
            if (d < width && edge < -Rim) colour = Mix(Theme.Gold, Theme.TextLight, along);
        }
        return new Vector4(colour.r, colour.g, colour.b, 1f);
    }

    static float RoundedBoxDistance(float x, float y, float half, float radius)
    {
        var qx = MathF.Abs(x) - half + radius;
        var qy = MathF.Abs(y) - half + radius;
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b, out float along)
    {
        var ab = b - a;
        along = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * along);
    }

    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
