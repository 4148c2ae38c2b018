namespace FeralCity.Engine.Kits.Settings;

/// <summary>The settings written at the top of the file, outside any section: whether losing the window's focus pauses a level.</summary>
public sealed class GeneralSettings() : SettingsSection("")
{
    public readonly SwitchSetting PauseOnFocusLoss = new("pauseOnFocusLoss", true);
}
