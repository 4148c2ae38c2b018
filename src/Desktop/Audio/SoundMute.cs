using FeralCity.Engine;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// Mutes the game while its window is in the background (when the Sound setting asks for it) and while the player has
/// muted it with the mute key (M unless rebound), which toggles. It is a stage of its own after the master volume:
/// the listener's volume and its stored "Sound" stay as they are.
/// </summary>
internal sealed class SoundMute : IRuntimeService
{
    bool _byKey;

    /// <summary>Off for a scripted run, whose window may never be the one in front (as for the pause on focus loss).</summary>
    public bool backgroundMuteAllowed = true;

    public void Attach() => Runtime.AddSystem(SystemOrder.BeforeAudio, Tick);

    void Tick()
    {
        if (Input.GetKeyDown(KeyCode.M)) _byKey = !_byKey;
        var muted = _byKey || (backgroundMuteAllowed && !Application.isFocused && SettingsStore.current.Sound.MuteInBackground.value);
        if (muted != AudioBuses.muted) AudioBuses.muted = muted;
    }
}
