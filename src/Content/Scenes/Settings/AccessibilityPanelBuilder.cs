using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>Lays out the accessibility panel: camera shake and interface size between two arrows each, three switches and back.</summary>
public static class AccessibilityPanelBuilder
{
    public const string PanelName = "AccessibilityPanel";

    static readonly Vector2 CardSize = new(1100, 800);
    const float LabelX = 60f;
    const float LabelWidth = 380f;
    const float ArrowSize = 72f;
    const float PreviousX = 470f;
    const float ValueX = 550f;
    const float ValueWidth = 380f;
    const float NextX = 940f;

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> and returns its root, which carries the
    /// <see cref="AccessibilityPanelScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Accessibility", out var card);
        var panel = root.AddComponent<AccessibilityPanelScript>();
        panel.cameraShakeText = Row(card, panel, "Camera shake", "CameraShake", nameof(AccessibilityPanelScript.ChangeCameraShake), -140f, out var first);
        panel.interfaceScaleText = Row(card, panel, "Interface size", "InterfaceScale", nameof(AccessibilityPanelScript.ChangeInterfaceScale), -250f,
            out _);
        panel.firstSelected = first;
        panel.colourSafeText = Switch(card, panel, "ColourSafeButton", nameof(AccessibilityPanelScript.ToggleColourSafe), -370f);
        panel.captionsText = Switch(card, panel, "CaptionsButton", nameof(AccessibilityPanelScript.ToggleCaptions), -470f);
        panel.sprintText = Switch(card, panel, "SprintButton", nameof(AccessibilityPanelScript.ToggleSprint), -570f);
        var back = UiKit.Button("BackButton", card, "Back", panel, nameof(AccessibilityPanelScript.Close), UiKit.Top, new Vector2(0f, -680f),
            new Vector2(400f, 80f));
        root.AddComponent<BackAction>().button = back;

        root.SetActive(false);
        return root;
    }

    static Text Switch(RectTransform card, AccessibilityPanelScript panel, string name, string operation, float y)
    {
        var button = UiKit.Button(name, card, "", panel, operation, UiKit.Top, new Vector2(0f, y), new Vector2(CardSize.X - 120f, 72f), Theme.Secondary);
        var label = button.GetComponentInChildren<Text>(true);
        label.fontSize = Theme.SmallSize;
        return label;
    }

    static Text Row(RectTransform card, AccessibilityPanelScript panel, string title, string name, string operation, float y, out Button previous)
    {
        UiKit.Label(name + "Label", card, title, Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, ArrowSize),
            TextAnchor.MiddleLeft);
        previous = Arrow("Previous" + name + "Button", card, ImageShape.ArrowLeft, panel, operation, -1, PreviousX, y);
        Arrow("Next" + name + "Button", card, ImageShape.ArrowRight, panel, operation, 1, NextX, y);
        return UiKit.Label(name + "Text", card, "", Theme.BodySize, Theme.Gold, UiKit.TopLeft, new Vector2(ValueX, y), new Vector2(ValueWidth, ArrowSize));
    }

    static Button Arrow(string name, RectTransform card, ImageShape icon, AccessibilityPanelScript panel, string operation, int step, float x, float y)
    {
        var size = new Vector2(ArrowSize, ArrowSize);
        var button = UiKit.Button(name, card, "", panel, operation, step, UiKit.TopLeft, new Vector2(x, y), size, Theme.Secondary);
        button.GetComponent<Image>().shape = ImageShape.Circle;
        UiKit.Icon("Icon", button, icon, Theme.TextLight, UiKit.Center, Vector2.Zero, size * 0.55f).raycastTarget = false;
        return button;
    }
}
