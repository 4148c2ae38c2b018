using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Settings;

/// <summary>
/// Lays out the sound panel: a slider each for music and effects with its percentage, the level meter a paused game
/// shows instead of sounding, the switch that mutes the game in the background, and back.
/// </summary>
public static class SoundPanelBuilder
{
    public const string PanelName = "SoundPanel";

    static readonly Vector2 CardSize = new(1100, 700);
    const float LabelX = 60f;
    const float LabelWidth = 390f;
    const float SliderX = 460f;
    const float SliderWidth = 410f;
    const float ValueX = 900f;
    const float RowHeight = 72f;

    /// <summary>
    /// Builds the panel, hidden, under <paramref name="parent"/> and returns its root, which carries the
    /// <see cref="SoundSettingsScript"/>: a button calling its Open shows it.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Dialog(PanelName, parent, CardSize, "Sound", out var card);
        var panel = root.AddComponent<SoundSettingsScript>();
        panel.musicSlider = Row(card, panel, "Music and ambience", "Music", nameof(SoundSettingsScript.ChangeMusic), -150f, out panel.musicText);
        panel.effectsSlider = Row(card, panel, "Effects", "Effects", nameof(SoundSettingsScript.ChangeEffects), -270f, out panel.effectsText);
        panel.firstSelected = panel.musicSlider;
        panel.meter = UiKit.Icon("LevelMeter", card, ImageShape.Rectangle, Theme.Gold, UiKit.TopLeft, new Vector2(SliderX, -350f),
            new Vector2(SliderWidth, 12f));
        panel.meter.gameObject.SetActive(false);
        panel.muteText = SettingsRows.Switch(card, panel, "MuteInBackgroundButton", nameof(SoundSettingsScript.ToggleMuteInBackground), -390f);
        panel.hintText = UiKit.Label("MasterHint", card, SoundSettingsScript.Hint(GameSettings.controls), Theme.SmallSize, Theme.TextLight,
            UiKit.TopLeft, new Vector2(LabelX, -490f), new Vector2(CardSize.X - 2f * LabelX, 50f), TextAnchor.MiddleLeft);
        SettingsRows.Back(root, card, panel, nameof(SoundSettingsScript.Close), -580f);

        var preview = root.AddComponent<AudioSource>();
        preview.playOnAwake = false;
        panel.preview = Sounds.Click;
        panel.previewSource = preview;

        root.SetActive(false);
        return root;
    }

    static Slider Row(RectTransform card, SoundSettingsScript panel, string title, string name, string operation, float y, out Text value)
    {
        UiKit.Label(name + "Label", card, title, Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, RowHeight),
            TextAnchor.MiddleLeft);
        var slider = UiKit.Slider(name + "Slider", card, UiKit.TopLeft, new Vector2(SliderX, y - 16f), new Vector2(SliderWidth, 40f));
        slider.onValueChanged.AddPersistentListener(panel, operation);
        slider.onRelease.AddPersistentListener(panel, nameof(SoundSettingsScript.Release));
        value = UiKit.Label(name + "Text", card, "", Theme.BodySize, Theme.Gold, UiKit.TopLeft, new Vector2(ValueX, y), new Vector2(160f, RowHeight));
        return slider;
    }
}
