namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The music and effects volumes, 0 to 1, under the master volume that the game keeps in its own progress;
/// <see cref="ApplyVolumes"/> puts them into effect on the mixer's buses.
/// </summary>
public sealed class SoundSettings() : SettingsSection("sound")
{
    public readonly RangeSetting Music = new("music", 1f, 0f, 1f);

    public readonly RangeSetting Effects = new("effects", 1f, 0f, 1f);

    /// <summary>Silence the game while its window is not the one in front.</summary>
    public readonly SwitchSetting MuteInBackground = new("muteInBackground", true);

    /// <summary>Sets the buses of the running world to these volumes.</summary>
    public void ApplyVolumes()
    {
        AudioBuses.music = Music.value;
        AudioBuses.effects = Effects.value;
    }
}
