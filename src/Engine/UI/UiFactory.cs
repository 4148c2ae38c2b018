using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Builds standard widget trees in code: each object gets a rect transform and is parented without keeping
/// world placement, so its anchors alone decide where it sits.
/// </summary>
public static class UiFactory
{
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units, each <paramref name="unitSize"/> world units.</summary>
    public static Canvas CreateWorldCanvas(string name, Transform? parent, Vector2 size, float unitSize)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localScale = new Vector3(unitSize, unitSize, unitSize);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = size;
        return canvas;
    }

    /// <summary>An empty rect, centred on its parent.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, ImageShape shape, Color color, Vector2 size)
    {
        var image = CreateRect(name, parent, size).gameObject.AddComponent<Image>();
        image.shape = shape;
        image.color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize, Color color, TextAnchor alignment, Vector2 size)
    {
        var label = CreateRect(name, parent, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button CreateButton(string name, Transform parent, string label, Vector2 size, Color color, Color labelColor)
    {
        var background = CreateImage(name, parent, ImageShape.RoundedRectangle, color, size);
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = CreateText("Text", background.transform, label, (int)(size.Y * 0.45f), labelColor, TextAnchor.MiddleCenter, Vector2.Zero);
        text.rectTransform.Stretch();
        text.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// A horizontal slider: a "Background" image, a "Fill Area" holding the "Fill" image it stretches, and a
    /// "Handle Slide Area" holding the round "Handle".
    /// </summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Color background, Color fill, Color handle)
    {
        var root = CreateRect(name, parent, size);
        var slider = root.gameObject.AddComponent<Slider>();
        var back = CreateImage("Background", root.transform, ImageShape.RoundedRectangle, background, Vector2.Zero);
        back.rectTransform.Stretch();
        back.cornerRadius = size.Y * 0.5f;

        var fillArea = CreateRect("Fill Area", root.transform, Vector2.Zero);
        fillArea.Stretch();
        var fillImage = CreateImage("Fill", fillArea.transform, ImageShape.RoundedRectangle, fill, Vector2.Zero);
        fillImage.cornerRadius = size.Y * 0.5f;
        fillImage.raycastTarget = false;
        slider.fillRect = fillImage.rectTransform;

        var slideArea = CreateRect("Handle Slide Area", root.transform, Vector2.Zero);
        slideArea.Stretch();
        slideArea.offsetMin = new Vector2(size.Y * 0.5f, 0f);
        slideArea.offsetMax = new Vector2(-size.Y * 0.5f, 0f);
        var handleImage = CreateImage("Handle", slideArea.transform, ImageShape.Circle, handle, Vector2.Zero);
        handleImage.rectTransform.sizeDelta = new Vector2(size.Y * 1.4f, size.Y * 0.4f);
        slider.handleRect = handleImage.rectTransform;
        slider.targetGraphic = handleImage;
        slider.value = 0f;
        return slider;
    }
}
