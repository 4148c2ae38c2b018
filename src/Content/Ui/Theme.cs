namespace FeralCity.Content;

/// <summary>
/// The game's interface colours and type sizes, in one place so every screen looks of a piece. The button colours are
/// deep enough that light text on them keeps a contrast of 4.5:1 at any size.
/// </summary>
public static class Theme
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color Panel = new(0.13f, 0.16f, 0.22f, 0.96f);
    public static readonly Color PanelEdge = new(0.95f, 0.66f, 0.18f);
    public static readonly Color Primary = new(0.66f, 0.35f, 0.03f);
    public static readonly Color Secondary = new(0.15f, 0.42f, 0.8f);
    public static readonly Color Danger = new(0.8f, 0.17f, 0.15f);
    public static readonly Color Success = new(0.16f, 0.5f, 0.2f);
    public static readonly Color Muted = new(0.38f, 0.42f, 0.5f);
    public static readonly Color TextLight = new(0.97f, 0.97f, 0.95f);
    public static readonly Color TextDark = new(0.1f, 0.1f, 0.12f);

    /// <summary>Secondary text: quieter than <see cref="TextLight"/>, still clear on a panel.</summary>
    public static readonly Color TextMuted = new(0.66f, 0.7f, 0.78f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Sizes are in the canvas's reference pixels, so they scale with it.
    /// </summary>
    public const int TitleSize = 72;
    public const int HeadingSize = 48;
    public const int BodySize = 36;
    public const int SmallSize = 28;
}
