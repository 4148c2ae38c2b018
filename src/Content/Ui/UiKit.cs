using FeralCity.Engine.UI;
using FeralCity.Services;

namespace FeralCity.Content;

/// <summary>
/// Screen-building shortcuts over the widget factory: placing a rect by anchor, panels, labels and buttons
/// bound to a component's operation, so every screen is laid out the same way. Sizes and positions are in
/// 1920×1080 reference pixels; positions are offsets from the anchor, y up.
/// </summary>
public static class UiKit
{
    /// <summary>The share of the window's width the top-right banner ad takes; it stretches with the window.</summary>
    public const float BannerWidthShare = ShownAd.BannerWidth / AdDisplay.ReferenceWidth;

    /// <summary>The share of the window's height the top-right banner ad takes.</summary>
    public const float BannerHeightShare = ShownAd.BannerHeight / AdDisplay.ReferenceHeight;

    /// <summary>Room a dialog card keeps from the window's edges when it has to shrink to fit.</summary>
    const float DialogMargin = 16f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    const float TitleWidth = 600f;

    /// <summary>Anchors (and pivots) a rect at one point of its parent, offset by <paramref name="position"/>.</summary>
    public static T Place<T>(T widget, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rt = widget.GetComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return widget;
    }

    /// <summary>
    /// A screen canvas at the reference resolution, never smaller than it in either direction, so every screen
    /// laid out for 1920×1080 fits 4:3 to 21:9 windows; the extra room goes to the edges.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = UiFactory.CreateCanvas(name, sortingOrder);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        // Every game canvas shares the window with the banner ad, which may show over its top right at any moment.
        UiSystem.current.reservedTopRight = new Vector2(BannerWidthShare, BannerHeightShare);
        return canvas;
    }

    /// <summary>A full-screen panel: a dimmed backdrop that swallows taps, with a framed card in the middle.</summary>
    public static GameObject Dialog(string name, Transform parent, Vector2 cardSize, string title, out RectTransform card)
    {
        var backdrop = UiFactory.CreateImage(name, parent, ImageShape.Rectangle, Theme.Backdrop, Vector2.Zero);
        backdrop.rectTransform.Stretch();
        // A larger interface size grows the card, and whatever the builder puts beside it, only as far as the window
        // holds the card whole.
        var fit = backdrop.gameObject.AddComponent<LayerFit>();
        fit.contentSize = cardSize + new Vector2(12, 12);
        fit.margin = DialogMargin;
        fit.clearOfReserved = true;
        var edge = Place(UiFactory.CreateImage("Frame", backdrop.transform, ImageShape.RoundedRectangle, Theme.PanelEdge, cardSize + new Vector2(12, 12)),
            Center, Vector2.Zero, cardSize + new Vector2(12, 12));
        edge.cornerRadius = 30f;
        var inner = Place(UiFactory.CreateImage("Card", edge.transform, ImageShape.RoundedRectangle, Theme.Panel, cardSize), Center, Vector2.Zero, cardSize);
        inner.cornerRadius = 26f;
        card = inner.rectTransform;
        // The title keeps clear of a close button in either top corner, and of the top-right banner over a tall card.
        if (!string.IsNullOrEmpty(title))
            Label("Title", card, title, Theme.HeadingSize, Theme.Gold, Top, new Vector2(0, -24), new Vector2(MathF.Min(cardSize.X - 240, TitleWidth), 70));
        return backdrop.gameObject;
    }

    /// <summary>A stretched, transparent container that holds a screen's widgets without catching taps.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rt = UiFactory.CreateRect(name, parent, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Text Label(string name, Component parent, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateText(name, parent.transform, text, size, color, alignment, box);
        return Place(label, anchor, position, box);
    }

    public static Image Icon(string name, Component parent, ImageShape shape, Color color, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(UiFactory.CreateImage(name, parent.transform, shape, color, size), anchor, position, size);

    /// <summary>A button whose click calls <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Component parent, string label, Component target, string operation, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null)
    {
        var button = Place(UiFactory.CreateButton(name, parent.transform, label, size, color ?? Theme.Primary, Theme.TextLight), anchor, position, size);
        button.onClick.AddPersistentListener(target, operation);
        return button;
    }

    /// <summary>A button whose click calls <paramref name="operation"/> with a fixed whole-number argument.</summary>
    public static Button Button(string name, Component parent, string label, Component target, string operation, int argument, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null)
    {
        var button = Place(UiFactory.CreateButton(name, parent.transform, label, size, color ?? Theme.Primary, Theme.TextLight), anchor, position, size);
        button.onClick.AddPersistentListener(target, operation, argument);
        return button;
    }

    /// <summary>A button whose click calls <paramref name="operation"/> with a fixed text argument (a web address, say).</summary>
    public static Button Button(string name, Component parent, string label, Component target, string operation, string argument, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null)
    {
        var button = Place(UiFactory.CreateButton(name, parent.transform, label, size, color ?? Theme.Primary, Theme.TextLight), anchor, position, size);
        button.onClick.AddPersistentListener(target, operation, argument);
        return button;
    }

    /// <summary>A round icon button (pause, home, arrows) bound to an operation.</summary>
    public static Button IconButton(string name, Component parent, ImageShape icon, Component target, string operation, Vector2 anchor, Vector2 position,
        float size, Color? color = null)
    {
        var button = Place(UiFactory.CreateButton(name, parent.transform, "", new Vector2(size, size), color ?? Theme.Secondary, Theme.TextLight), anchor,
            position, new Vector2(size, size));
        button.GetComponent<Image>().shape = ImageShape.Circle;
        var glyph = Place(UiFactory.CreateImage("Icon", button.transform, icon, Theme.TextLight, new Vector2(size * 0.55f, size * 0.55f)), Center, Vector2.Zero,
            new Vector2(size * 0.55f, size * 0.55f));
        glyph.raycastTarget = false;
        button.onClick.AddPersistentListener(target, operation);
        return button;
    }

    public static Slider Slider(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f,
        bool wholeNumbers = false)
    {
        var slider = Place(UiFactory.CreateSlider(name, parent.transform, size, Theme.Muted, Theme.Primary, Theme.TextLight), anchor, position, size);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        return slider;
    }
}
