/*
 * Holds the palette and text sizes that the interface builders read, with colour channels running
 * from 0 to 1.
 */
namespace FeralCity.Content;

/// <summary>The game's interface colours and type sizes, in one place so every screen looks of a piece.</summary>
public static class Theme
{
    /// <summary>
    /// The alpha of 0.72 leaves the screen behind a dialog dimly visible.
    /// </summary>
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color Panel = new(0.13f, 0.16f, 0.22f, 0.96f);
    public static readonly Color PanelEdge = new(0.95f, 0.66f, 0.18f);
    /// <summary>
    /// UiKit's text buttons fall back to this when given no colour; its icon buttons fall back to
    /// Secondary.
    /// </summary>
    public static readonly Color Primary = new(0.96f, 0.6f, 0.12f);
    public static readonly Color Secondary = new(0.24f, 0.5f, 0.86f);
    public static readonly Color Danger = new(0.85f, 0.24f, 0.22f);
    public static readonly Color Success = new(0.3f, 0.74f, 0.32f);
    public static readonly Color Muted = new(0.38f, 0.42f, 0.5f);
    public static readonly Color TextLight = new(0.97f, 0.97f, 0.95f);
    public static readonly Color TextDark = new(0.1f, 0.1f, 0.12f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Sizes are in the canvas's reference pixels, so they scale with it.
    /// </summary>
    public const int TitleSize = 72;
    public const int HeadingSize = 48;
    public const int BodySize = 36;
    public const int SmallSize = 28;
}
