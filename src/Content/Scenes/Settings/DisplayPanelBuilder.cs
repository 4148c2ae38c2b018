using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>
/// Lays out the display panel: mode, window size and frame-rate cap, each between two arrows, the background pause
/// toggle, the frame-time overlay toggle and back.
/// </summary>
public static class DisplayPanelBuilder
{
    public const string PanelName = "DisplayPanel";

    static readonly Vector2 CardSize = new(1100, 820);
    const float LabelX = 60f;
    const float LabelWidth = 380f;
    const float ArrowSize = 72f;
    const float PreviousX = 470f;
    const float ValueX = 550f;
    const float ValueWidth = 380f;
    const float NextX = 940f;

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> and returns its root, which carries the
    /// <see cref="DisplaySettingsScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Display", out var card);
        var panel = root.AddComponent<DisplaySettingsScript>();
        panel.modeText = Row(card, panel, "Display mode", "Mode", nameof(DisplaySettingsScript.ChangeMode), -140f, out var first);
        panel.windowSizeText = Row(card, panel, "Window size", "WindowSize", nameof(DisplaySettingsScript.ChangeWindowSize), -250f, out _);
        panel.frameRateCapText = Row(card, panel, "Frame-rate cap", "FrameRateCap", nameof(DisplaySettingsScript.ChangeFrameRateCap), -360f, out _);
        panel.firstSelected = first;

        var pause = UiKit.Button("PauseOnFocusLossButton", card, "", panel, nameof(DisplaySettingsScript.TogglePauseOnFocusLoss), UiKit.Top,
            new Vector2(0f, -480f), new Vector2(CardSize.X - 120f, 72f), Theme.Secondary);
        panel.pauseOnFocusLossText = pause.GetComponentInChildren<Text>(true);
        panel.pauseOnFocusLossText.fontSize = Theme.SmallSize;
        var frameTimes = UiKit.Button("FrameTimeOverlayButton", card, "", panel, nameof(DisplaySettingsScript.ToggleFrameTimeOverlay), UiKit.Top,
            new Vector2(0f, -580f), new Vector2(CardSize.X - 120f, 72f), Theme.Secondary);
        panel.frameTimeOverlayText = frameTimes.GetComponentInChildren<Text>(true);
        panel.frameTimeOverlayText.fontSize = Theme.SmallSize;
        var back = UiKit.Button("BackButton", card, "Back", panel, nameof(DisplaySettingsScript.Close), UiKit.Top, new Vector2(0f, -700f),
            new Vector2(400f, 80f));
        root.AddComponent<BackAction>().button = back;

        root.SetActive(false);
        return root;
    }

    static Text Row(RectTransform card, DisplaySettingsScript panel, string title, string name, string operation, float y, out Button previous)
    {
        UiKit.Label(name + "Label", card, title, Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, ArrowSize),
            TextAnchor.MiddleLeft);
        previous = Arrow("Previous" + name + "Button", card, ImageShape.ArrowLeft, panel, operation, -1, PreviousX, y);
        Arrow("Next" + name + "Button", card, ImageShape.ArrowRight, panel, operation, 1, NextX, y);
        return UiKit.Label(name + "Text", card, "", Theme.BodySize, Theme.Gold, UiKit.TopLeft, new Vector2(ValueX, y), new Vector2(ValueWidth, ArrowSize));
    }

    static Button Arrow(string name, RectTransform card, ImageShape icon, DisplaySettingsScript panel, string operation, int step, float x, float y)
    {
        var size = new Vector2(ArrowSize, ArrowSize);
        var button = UiKit.Button(name, card, "", panel, operation, step, UiKit.TopLeft, new Vector2(x, y), size, Theme.Secondary);
        button.GetComponent<Image>().shape = ImageShape.Circle;
        UiKit.Icon("Icon", button, icon, Theme.TextLight, UiKit.Center, Vector2.Zero, size * 0.55f).raycastTarget = false;
        return button;
    }
}
