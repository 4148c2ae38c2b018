using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Services;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Ties the window to the level being played. Before the interface takes its input each frame: losing the
/// window's focus pauses the level through its own pause (when the settings ask for it), as does unplugging the
/// gamepad it is played with; and the cursor is captured while the level is played with keyboard and mouse or a
/// gamepad, and free while it is paused, won or lost, in the menus, when the window is in the background, while
/// the player uses the on-screen controls, or while a full-screen ad covers the window. A captured cursor turns
/// the interface's pointer and focus off, so play keys never press a button; so does an ad, which takes every
/// tap and key (<see cref="Devices.AdInputShield"/>, which also closes it on back). After the interface: the pause
/// key (Escape, or whatever pause is bound to) pauses a level in play, unless a shortcut already took it.
/// </summary>
internal sealed class PlayControl : IRuntimeService
{
    bool _wasFocused = true;
    bool _padWasConnected;

    public LevelLink level { get; } = new();

    /// <summary>Whether losing the focus may pause; off while a script plays, whatever the window's focus does.</summary>
    public bool focusPauseAllowed { get; set; } = true;

    public void Attach()
    {
        Runtime.AddSystem(SystemOrder.BeforeInterface, Steer);
        Runtime.AddSystem(SystemOrder.AfterInterface, PauseOnKey);
    }

    void Steer()
    {
        var focused = Application.isFocused;
        var device = Runtime.Service<InputDeviceTracker>().current;
        if (_wasFocused && !focused && focusPauseAllowed && SettingsStore.current.General.PauseOnFocusLoss.value) level.PauseIfPlaying();
        if (_padWasConnected && !GamepadInput.connected && device == InputDevice.Gamepad) level.PauseIfPlaying();
        _wasFocused = focused;
        _padWasConnected = GamepadInput.connected;

        var ad = AdDisplay.FullScreen is not null;
        var captured = focused && device != InputDevice.Pointer && level.isPlaying && !ad;
        CursorCapture.IsCaptured = captured;
        var ui = UiSystem.current;
        ui.pointerEnabled = !captured && !ad;
        ui.navigationEnabled = !captured && !ad;
        ui.shortcutsEnabled = !ad;
    }

    void PauseOnKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || UiSystem.current.WasHandledByShortcut(KeyCode.Escape)) return;
        level.PauseIfPlaying();
    }
}
