using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>Lays out the accessibility panel: camera shake and interface size between two arrows each, four switches and back.</summary>
public static class AccessibilityPanelBuilder
{
    public const string PanelName = "AccessibilityPanel";

    static readonly Vector2 CardSize = new(1100, 900);

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> and returns its root, which carries the
    /// <see cref="AccessibilityPanelScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Accessibility", out var card);
        var panel = root.AddComponent<AccessibilityPanelScript>();
        panel.cameraShakeText = SettingsRows.Choice(card, panel, "Camera shake", "CameraShake", nameof(AccessibilityPanelScript.ChangeCameraShake),
            -140f, out var first);
        panel.interfaceScaleText = SettingsRows.Choice(card, panel, "Interface size", "InterfaceScale",
            nameof(AccessibilityPanelScript.ChangeInterfaceScale), -250f, out _);
        panel.firstSelected = first;
        panel.colourSafeText = SettingsRows.Switch(card, panel, "ColourSafeButton", nameof(AccessibilityPanelScript.ToggleColourSafe), -370f);
        panel.captionsText = SettingsRows.Switch(card, panel, "CaptionsButton", nameof(AccessibilityPanelScript.ToggleCaptions), -470f);
        panel.sprintText = SettingsRows.Switch(card, panel, "SprintButton", nameof(AccessibilityPanelScript.ToggleSprint), -570f);
        panel.shortWinText = SettingsRows.Switch(card, panel, "ShortWinButton", nameof(AccessibilityPanelScript.ToggleShortWin), -670f);
        SettingsRows.Back(root, card, panel, nameof(AccessibilityPanelScript.Close), -780f);

        root.SetActive(false);
        return root;
    }
}
