using System.Globalization;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The accessibility panel: camera shake and interface size in steps of 10 %, colour-safe indicators, captions
/// for sound cues, sprint held or toggled, and the short win sequence. Every change is saved and takes effect at once. The panel opens
/// over whatever opened it and gives the focus back when it closes.
/// </summary>
public class AccessibilityPanelScript : SettingsPanel
{
    /// <summary>One arrow press moves a percentage setting by this much.</summary>
    public const float Step = 0.1f;

    public Text cameraShakeText;
    public Text interfaceScaleText;
    public Text colourSafeText;
    public Text captionsText;
    public Text sprintText;
    public Text shortWinText;


    static AccessibilitySettings Settings => GameSettings.accessibility;

    public void ChangeCameraShake(int steps)
    {
        Settings.CameraShake.value = Snap(Settings.CameraShake.value + steps * Step);
        SettingsStore.Save();
    }

    public void ChangeInterfaceScale(int steps)
    {
        Settings.InterfaceScale.value = Snap(Settings.InterfaceScale.value + steps * Step);
        SettingsStore.Save();
    }

    public void ToggleColourSafe()
    {
        Settings.ColourSafe.value = !Settings.ColourSafe.value;
        SettingsStore.Save();
    }

    public void ToggleCaptions()
    {
        Settings.Captions.value = !Settings.Captions.value;
        SettingsStore.Save();
    }

    public void ToggleSprint()
    {
        Settings.SprintToggle.value = !Settings.SprintToggle.value;
        SettingsStore.Save();
    }

    public void ToggleShortWin()
    {
        Settings.ShortWinSequence.value = !Settings.ShortWinSequence.value;
        SettingsStore.Save();
    }

    protected override void Refresh()
    {
        var settings = Settings;
        cameraShakeText.text = Percent(settings.CameraShake.value);
        interfaceScaleText.text = Percent(settings.InterfaceScale.value);
        colourSafeText.text = settings.ColourSafe.value ? "Colour-safe markers and bars: On" : "Colour-safe markers and bars: Off";
        captionsText.text = settings.Captions.value ? "Captions for sounds: On" : "Captions for sounds: Off";
        sprintText.text = settings.SprintToggle.value ? "Sprint: press to toggle" : "Sprint: hold";
        shortWinText.text = settings.ShortWinSequence.value ? "Short win sequence: On" : "Short win sequence: Off";
    }

    /// <summary>Whole steps, so repeated presses never drift off 10 % marks.</summary>
    static float Snap(float value) => Mathf.Round(value / Step) * Step;

    static string Percent(float fraction) => ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
}
