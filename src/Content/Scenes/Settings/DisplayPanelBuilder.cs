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

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> and returns its root, which carries the
    /// <see cref="DisplaySettingsScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Display", out var card);
        var panel = root.AddComponent<DisplaySettingsScript>();
        panel.modeText = SettingsRows.Choice(card, panel, "Display mode", "Mode", nameof(DisplaySettingsScript.ChangeMode), -140f, out var first);
        panel.windowSizeText = SettingsRows.Choice(card, panel, "Window size", "WindowSize", nameof(DisplaySettingsScript.ChangeWindowSize), -250f, out _);
        panel.frameRateCapText = SettingsRows.Choice(card, panel, "Frame-rate cap", "FrameRateCap", nameof(DisplaySettingsScript.ChangeFrameRateCap), -360f, out _);
        panel.firstSelected = first;

        panel.pauseOnFocusLossText = SettingsRows.Switch(card, panel, "PauseOnFocusLossButton", nameof(DisplaySettingsScript.TogglePauseOnFocusLoss), -480f);
        panel.frameTimeOverlayText = SettingsRows.Switch(card, panel, "FrameTimeOverlayButton", nameof(DisplaySettingsScript.ToggleFrameTimeOverlay), -580f);
        SettingsRows.Back(root, card, panel, nameof(DisplaySettingsScript.Close), -700f);

        root.SetActive(false);
        return root;
    }
}
