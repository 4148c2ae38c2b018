using System.Globalization;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The sound panel: the music and effects volumes on sliders of their own, heard at once and saved with the
/// program's settings. The master volume stays the settings panel's slider and the game's "Sound" pref.
/// </summary>
public class SoundSettingsScript : MonoBehaviour
{
    public Slider musicSlider;
    public Slider effectsSlider;
    public Text musicText;
    public Text effectsText;

    /// <summary>The first widget to focus when the panel opens.</summary>
    public Selectable firstSelected;

    readonly FocusReturn _returnFocus = new();

    public void Open()
    {
        _returnFocus.Remember();
        gameObject.SetActive(true);
        var sound = SettingsStore.current.Sound;
        musicSlider.SetValueWithoutNotify(sound.Music.value);
        effectsSlider.SetValueWithoutNotify(sound.Effects.value);
        Refresh();
        if (firstSelected != null) UiSystem.current.SetFocus(firstSelected);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        _returnFocus.GiveBack();
    }

    public void ChangeMusic(float volume)
    {
        SettingsStore.current.Sound.Music.value = volume;
        Apply();
    }

    public void ChangeEffects(float volume)
    {
        SettingsStore.current.Sound.Effects.value = volume;
        Apply();
    }

    void Apply()
    {
        SettingsStore.current.Sound.ApplyVolumes();
        SettingsStore.Save();
        Refresh();
    }

    void Refresh()
    {
        var sound = SettingsStore.current.Sound;
        musicText.text = Percent(sound.Music.value);
        effectsText.text = Percent(sound.Effects.value);
    }

    static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
