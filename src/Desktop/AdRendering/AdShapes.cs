using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.AdRendering;

/// <summary>The pieces every house ad is made of: the paw emblem, the "Ad" badge, buttons and the close button.</summary>
internal static class AdShapes
{
    const int Segments = 40;

    // Toe pads of a paw of radius 1 (y down): offsets and radii.
    static readonly (Vector2 At, float Radius)[] Toes =
    [
        (new(-0.66f, -0.3f), 0.22f),
        (new(-0.25f, -0.64f), 0.25f),
        (new(0.25f, -0.64f), 0.25f),
        (new(0.66f, -0.3f), 0.22f),
    ];

    /// <summary>The game's paw print: a heel pad and four toes inside a circle of the radius.</summary>
    public static void Paw(Vector2 center, float radius, RColor color)
    {
        Raylib.DrawCircleSector(center + new Vector2(0f, radius * 0.28f), radius * 0.5f, 0f, 360f, Segments, color);
        Raylib.DrawCircleSector(center + new Vector2(-radius * 0.3f, radius * 0.5f), radius * 0.3f, 0f, 360f, Segments, color);
        Raylib.DrawCircleSector(center + new Vector2(radius * 0.3f, radius * 0.5f), radius * 0.3f, 0f, 360f, Segments, color);
        for (var i = 0; i < Toes.Length; i++)
            Raylib.DrawCircleSector(center + Toes[i].At * radius, Toes[i].Radius * radius, 0f, 360f, Segments, color);
    }

    /// <summary>The yellow "Ad" mark ads carry by law and custom.</summary>
    public static void Badge(AdText text, Rectangle box)
    {
        Raylib.DrawRectangleRounded(box, 0.3f, 6, AdStyle.Gold);
        text.Centered("Ad", new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.52f), box.Height * 0.68f, AdStyle.Ink);
    }

    /// <summary>A call-to-action button with a darker lower lip.</summary>
    public static void Button(AdText text, Rectangle box, string label, RColor face, RColor lip)
    {
        var lipHeight = box.Height * 0.1f;
        Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y + lipHeight, box.Width, box.Height), 0.45f, 10, lip);
        Raylib.DrawRectangleRounded(box, 0.45f, 10, face);
        var size = text.Fit(label, box.Height * 0.48f, box.Width * 0.86f);
        text.Centered(label, new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f), size, AdStyle.White, shadow: true);
    }

    /// <summary>A round close button; while the ad still plays, a ring around it fills as it goes.</summary>
    public static void Close(Rectangle box, float played)
    {
        var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = System.MathF.Min(box.Width, box.Height) * 0.5f;
        Raylib.DrawCircleSector(center, radius, 0f, 360f, Segments, AdStyle.Scrim);
        if (played < 1f)
        {
            Raylib.DrawRing(center, radius * 0.86f, radius, 0f, 360f, Segments, new RColor(255, 255, 255, 60));
            Raylib.DrawRing(center, radius * 0.86f, radius, -90f, -90f + 360f * played, Segments, AdStyle.Gold);
        }
        var arm = radius * 0.36f;
        var thickness = radius * 0.14f;
        Raylib.DrawLineEx(center + new Vector2(-arm, -arm), center + new Vector2(arm, arm), thickness, AdStyle.White);
        Raylib.DrawLineEx(center + new Vector2(-arm, arm), center + new Vector2(arm, -arm), thickness, AdStyle.White);
    }
}
