using System.Globalization;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The sound panel: the music and effects volumes on sliders of their own and the switch that mutes the game in the
/// background. The sliders follow the ear (a decibel taper: half way is −20 dB) and are heard at once; the effects
/// slider plays a short preview as it moves, except in a paused game, which stays silent and shows the level on a
/// meter instead. The file is written when a slider is let go, not at every step. The master volume stays the
/// settings panel's slider and the game's "Sound" pref.
/// </summary>
public class SoundSettingsScript : MonoBehaviour
{
    /// <summary>The quietest step above silence a volume slider reaches, at its start: −40 dB.</summary>
    public const float RangeDecibels = 40f;

    public Slider musicSlider;
    public Slider effectsSlider;
    public Text musicText;
    public Text effectsText;
    public Text muteText;
    /// <summary>Where the master volume is, and the controls the mute action is bound to.</summary>
    public Text hintText;

    /// <summary>Played on the effects bus as the effects slider moves; <see cref="previewSource"/> plays it.</summary>
    public AudioClip preview;
    public AudioSource previewSource;

    /// <summary>Shown in a paused game, where nothing may sound: the level a slider was just moved to.</summary>
    public Image meter;

    /// <summary>Seconds of real time between two previews while the slider moves.</summary>
    public float previewEvery = 0.12f;

    /// <summary>The first widget to focus when the panel opens.</summary>
    public Selectable firstSelected;

    readonly FocusReturn _returnFocus = new();
    float _lastPreview = float.NegativeInfinity;
    float _meterLevel;

    /// <summary>Volume for a slider position: 0 stays silence, 1 full volume, and in between decibels.</summary>
    public static float VolumeAt(float position) =>
        position <= 0f ? 0f : MathF.Pow(10f, -RangeDecibels * (1f - Mathf.Clamp01(position)) / 20f);

    /// <summary>The slider position that gives a volume.</summary>
    public static float PositionOf(float volume) =>
        volume <= 0f ? 0f : Mathf.Clamp01(1f + 20f * MathF.Log10(MathF.Min(volume, 1f)) / RangeDecibels);

    static bool Paused => GameManager.instance != null && GameManager.instance.isGamePaused;

    public void Open()
    {
        _returnFocus.Remember();
        gameObject.SetActive(true);
        var sound = SettingsStore.current.Sound;
        musicSlider.SetValueWithoutNotify(PositionOf(sound.Music.value));
        effectsSlider.SetValueWithoutNotify(PositionOf(sound.Effects.value));
        _meterLevel = 0f;
        if (hintText != null) hintText.text = Hint(GameSettings.controls);
        Refresh();
        if (firstSelected != null) UiSystem.current.SetFocus(firstSelected);
    }

    public void Close()
    {
        SettingsStore.Save();
        gameObject.SetActive(false);
        _returnFocus.GiveBack();
    }

    public void ChangeMusic(float position)
    {
        SettingsStore.current.Sound.Music.value = VolumeAt(position);
        Moved(position);
    }

    public void ChangeEffects(float position)
    {
        SettingsStore.current.Sound.Effects.value = VolumeAt(position);
        Moved(position);
        if (Paused || preview == null || previewSource == null) return;
        if (Time.realtimeSinceStartup - _lastPreview < previewEvery) return;
        _lastPreview = Time.realtimeSinceStartup;
        previewSource.PlayOneShot(preview);
    }

    /// <summary>A slider let go: the volumes go into the file.</summary>
    public void Release(float position) => SettingsStore.Save();

    public void ToggleMuteInBackground()
    {
        var mute = SettingsStore.current.Sound.MuteInBackground;
        mute.value = !mute.value;
        SettingsStore.Save();
        Refresh();
    }

    protected override void Update()
    {
        if (meter == null) return;
        var paused = Paused;
        if (meter.gameObject.activeSelf != paused) meter.gameObject.SetActive(paused);
        if (!paused) return;
        _meterLevel = MathF.Max(0f, _meterLevel - Time.unscaledDeltaTime * 1.5f);
        meter.fillAmount = _meterLevel;
    }

    void Moved(float position)
    {
        SettingsStore.current.Sound.ApplyVolumes();
        _meterLevel = position;
        if (meter != null) meter.fillAmount = position;
        Refresh();
    }

    void Refresh()
    {
        musicText.text = Percent(musicSlider.value);
        effectsText.text = Percent(effectsSlider.value);
        if (muteText != null)
            muteText.text = SettingsStore.current.Sound.MuteInBackground.value ? "Mute in the background: On" : "Mute in the background: Off";
    }

    /// <summary>The panel's hint, naming the mute action's controls as they are bound now.</summary>
    public static string Hint(ControlSettings controls)
    {
        const string master = "The overall volume is on the Settings card.";
        var key = controls.KeyboardMouse[(int)GameAction.Mute];
        var pad = controls.Gamepad[(int)GameAction.Mute];
        var names = key.isNone ? pad.isNone ? null : ControlLabels.Of(pad)
            : pad.isNone ? ControlLabels.Of(key) : ControlLabels.Of(key) + " or " + ControlLabels.Of(pad);
        return names is null ? master : $"{master} {names} mutes the game.";
    }

    static string Percent(float position) => MathF.Round(position * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
