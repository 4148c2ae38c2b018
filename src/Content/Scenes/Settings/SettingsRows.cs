using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>
/// The rows the settings panels share: a choice between two arrows, a wide switch that says its state, and the
/// back button that closes the panel.
/// </summary>
public static class SettingsRows
{
    const float LabelX = 60f;
    const float LabelWidth = 380f;
    const float ArrowSize = 72f;
    const float PreviousX = 470f;
    const float ValueX = 550f;
    const float ValueWidth = 380f;
    const float NextX = 940f;

    /// <summary>A title, the value between a previous and a next arrow that call <paramref name="operation"/> with −1 and 1; returns the value.</summary>
    public static Text Choice(RectTransform card, Component panel, string title, string name, string operation, float y, out Button previous)
    {
        UiKit.Label(name + "Label", card, title, Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, ArrowSize),
            TextAnchor.MiddleLeft);
        previous = Arrow("Previous" + name + "Button", card, ImageShape.ArrowLeft, panel, operation, -1, PreviousX, y);
        Arrow("Next" + name + "Button", card, ImageShape.ArrowRight, panel, operation, 1, NextX, y);
        return UiKit.Label(name + "Text", card, "", Theme.BodySize, Theme.Gold, UiKit.TopLeft, new Vector2(ValueX, y), new Vector2(ValueWidth, ArrowSize));
    }

    /// <summary>The centred Back button calling the panel's <paramref name="close"/>; Escape and the gamepad's B press it too.</summary>
    public static void Back(GameObject root, RectTransform card, Component panel, string close, float y)
    {
        var back = UiKit.Button("BackButton", card, "Back", panel, close, UiKit.Top, new Vector2(0f, y), new Vector2(400f, 80f));
        root.AddComponent<BackAction>().button = back;
    }

    /// <summary>A button across the card whose label the panel writes; returns the label.</summary>
    public static Text Switch(RectTransform card, Component panel, string name, string operation, float y)
    {
        var button = UiKit.Button(name, card, "", panel, operation, UiKit.Top, new Vector2(0f, y), new Vector2(card.sizeDelta.X - 120f, 72f), Theme.Secondary);
        var label = button.GetComponentInChildren<Text>(true);
        label.fontSize = Theme.SmallSize;
        return label;
    }

    static Button Arrow(string name, RectTransform card, ImageShape icon, Component panel, string operation, int step, float x, float y)
    {
        var size = new Vector2(ArrowSize, ArrowSize);
        var button = UiKit.Button(name, card, "", panel, operation, step, UiKit.TopLeft, new Vector2(x, y), size, Theme.Secondary);
        button.GetComponent<Image>().shape = ImageShape.Circle;
        UiKit.Icon("Icon", button, icon, Theme.TextLight, UiKit.Center, Vector2.Zero, size * 0.55f).raycastTarget = false;
        return button;
    }
}
