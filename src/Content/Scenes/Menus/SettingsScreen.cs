/*
 * Builds the settings dialog in two stages. Build lays out the volume slider, the quality buttons
 * and the closing buttons, wiring them to the SettingScript and RewindAnimation on the panel, and
 * returns the panel's root. LinkPanels runs later, once the four other panels exist, and takes
 * that root to find the card again and add a button for each of them. The colour of the quality
 * buttons is not set on click: a QualityChoiceHighlight on each one compares its level with the
 * current one every frame.
 */
using System.Globalization;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// The settings panel: the master-volume slider and one button per graphics quality level of the project, each
/// saying what it switches (shadows and how far the view reaches). It closes by rewinding its opening.
/// </summary>
public static class SettingsScreen
{
    public static GameObject Build(Canvas canvas)
    {
        var panel = MenuWidgets.Dialog("SettingsPanel", canvas.transform, new Vector2(1180f, 920f), "Settings", null, true, out var card);
        var settings = panel.AddComponent<SettingScript>();

        UiKit.Label("VolumeLabel", card, "Volume", Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(70f, -140f), new Vector2(400f, 60f),
            TextAnchor.MiddleLeft);
        UiKit.Icon("Speaker", card, ImageShape.Speaker, Theme.TextLight, UiKit.TopLeft, new Vector2(70f, -215f), new Vector2(70f, 70f));
        var slider = UiKit.Slider("AudioSlider", card, UiKit.TopLeft, new Vector2(170f, -230f), new Vector2(920f, 40f));
        slider.onValueChanged.AddPersistentListener(settings, nameof(SettingScript.ChangeSound));
        // The script holds the slider as well as listening to it, so it can reach the control
        // directly.
        settings.audioSlider = slider;

        UiKit.Label("GraphicsLabel", card, "Graphics", Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(70f, -330f), new Vector2(400f, 60f),
            TextAnchor.MiddleLeft);
        var levels = QualitySettings.levels;
        // Shares 1040 units among the levels, each button giving up 30 as a gap. With four levels
        // the width is 260, the buttons are 230 wide at x 70, 330, 590 and 850, and the last ends
        // at 1080. More levels make narrower buttons, not a second row.
        var width = 1040f / levels.Count;
        for (var i = 0; i < levels.Count; i++)
        {
            var x = 70f + i * width;
            var button = UiKit.Button($"Quality{levels[i].Name}", card, levels[i].Name.ToUpperInvariant(), settings, nameof(SettingScript.SetQuality), i,
                UiKit.TopLeft, new Vector2(x, -410f), new Vector2(width - 30f, 110f), Theme.Muted);
            var highlight = button.gameObject.AddComponent<QualityChoiceHighlight>();
            // Must be the same index that the button passes to SetQuality, since the highlight
            // compares it with QualitySettings.GetQualityLevel().
            highlight.level = i;
            highlight.background = button.GetComponent<Image>();
            UiKit.Label("Details", card, Describe(levels[i]), Theme.SmallSize - 4, new Color(0.8f, 0.82f, 0.88f), UiKit.TopLeft, new Vector2(x, -530f),
                new Vector2(width - 30f, 90f));
        }

        // Nothing here adds this component, so Dialog has to have put it on the panel. The cross
        // and DONE both call its OkButtonFun and so close the panel in the same way.
        var rewind = panel.GetComponent<RewindAnimation>();
        UiKit.IconButton("CloseButton", card, ImageShape.Cross, rewind, nameof(RewindAnimation.OkButtonFun), UiKit.TopRight, new Vector2(-24f, -24f), 90f,
            Theme.Danger);
        var done = UiKit.Button("DoneButton", card, "DONE", rewind, nameof(RewindAnimation.OkButtonFun), UiKit.Bottom, new Vector2(0f, 50f),
            new Vector2(360f, 110f), Theme.Success);
        // Escape closes the panel rather than opening the exit dialog over it.
        MenuWidgets.ClosedByBack(done);
        return panel;
    }

    /// <summary>
    /// Adds the buttons that open the controls, display, sound and accessibility panels, built after this one so they
    /// draw over it; each takes the place of the settings card while it is open. Sound sits beside the volume it refines.
    /// </summary>
    public static void LinkPanels(GameObject settingsPanel, ControlsPanelScript controls, DisplaySettingsScript display, SoundSettingsScript sound,
        AccessibilityPanelScript accessibility)
    {
        // Looks the card up by its path in the hierarchy and, if that gives null, takes the parent
        // of DoneButton, which Build placed directly on the card. Renaming that button or moving
        // it into a nested group breaks the fallback.
        var card = settingsPanel.transform.Find("Frame/Card") ?? FindDone(settingsPanel).transform.parent;
        // What gets covered is the card's parent, not the card itself, so whatever else sits under
        // that parent goes with it. The same object is given to all four panels.
        controls.gameObject.AddComponent<CardCover>().coveredCard = card.parent.gameObject;
        display.gameObject.AddComponent<CardCover>().coveredCard = card.parent.gameObject;
        sound.gameObject.AddComponent<CardCover>().coveredCard = card.parent.gameObject;
        // The right edge lies at 1180 - 90 = 1090, in line with the end of the volume slider at
        // 170 + 920.
        UiKit.Button("SoundButton", card.GetComponent<RectTransform>(), "SOUND", sound, nameof(SoundSettingsScript.Open), UiKit.TopRight,
            new Vector2(-90f, -130f), new Vector2(300f, 76f), Theme.Secondary);
        accessibility.gameObject.AddComponent<CardCover>().coveredCard = card.parent.gameObject;
        UiKit.Button("AccessibilityButton", card.GetComponent<RectTransform>(), "ACCESSIBILITY", accessibility, nameof(AccessibilityPanelScript.Open),
            UiKit.Bottom, new Vector2(0f, 190f), new Vector2(500f, 90f), Theme.Secondary);
        // CONTROLS, DONE and DISPLAY share the bottom row of the 1180 card: 60 to 380, 410 to 770
        // and 800 to 1120, with gaps of 30. Widening one means moving its neighbours.
        UiKit.Button("ControlsButton", card.GetComponent<RectTransform>(), "CONTROLS", controls, nameof(ControlsPanelScript.Open), UiKit.BottomLeft,
            new Vector2(60f, 50f), new Vector2(320f, 110f), Theme.Secondary);
        UiKit.Button("DisplayButton", card.GetComponent<RectTransform>(), "DISPLAY", display, nameof(DisplaySettingsScript.Open), UiKit.BottomRight,
            new Vector2(-60f, 50f), new Vector2(320f, 110f), Theme.Secondary);
    }

    static Button FindDone(GameObject panel)
    {
        // Passing true includes inactive children, so the button is found even while the panel is
        // hidden.
        foreach (var b in panel.GetComponentsInChildren<Button>(true))
            if (b.name == "DoneButton") return b;
        throw new InvalidOperationException("The settings panel has no DoneButton");
    }

    /// <summary>
    /// Any shadow value other than Soft or Hard reads as no shadows. The distance is rounded to a
    /// whole number and written in the invariant culture, so Hard with 120 gives "Shadows" above
    /// "view 120 m".
    /// </summary>
    static string Describe(QualityLevel level)
    {
        var shadows = level.Shadows switch
        {
            ShadowQuality.Soft => "Soft shadows",
            ShadowQuality.Hard => "Shadows",
            _ => "No shadows",
        };
        return $"{shadows}\nview {level.DrawDistance.ToString("0", CultureInfo.InvariantCulture)} m";
    }
}
