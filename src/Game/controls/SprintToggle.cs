using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game;

/// <summary>
/// Sprint as a switch for players who cannot hold a key: with the accessibility setting on, each press of the
/// sprint key (as the bindings produced it) turns sprinting on or off, and the key reads as held while it is on.
/// Runs after the bindings, so every control bound to sprint toggles it.
/// </summary>
public sealed class SprintToggle : IInputSource
{
    const KeyCode SprintKey = KeyCode.LeftShift;

    bool _wasDown;
    bool _on;

    public void Contribute(InputFrame frame)
    {
        var down = frame.GetKey(SprintKey);
        var pressed = down && !_wasDown;
        _wasDown = down;
        if (!GameSettings.accessibility.SprintToggle.value)
        {
            _on = false;
            return;
        }
        if (pressed) _on = !_on;
        if (_on) frame.SetKey(SprintKey);
        else frame.ReleaseKey(SprintKey);
    }
}
