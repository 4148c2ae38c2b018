namespace FeralCity.Game.Tests.Combat;

/// <summary>The controls as a test works them: held axes and keys, and one-frame taps of keys and the jump button.</summary>
public sealed class Pad : IInputSource
{
    public Vector2 move;
    public Vector2 look;
    public readonly HashSet<KeyCode> held = new();
    readonly List<KeyCode> _taps = new();
    bool _jump;

    public void Tap(KeyCode key) => _taps.Add(key);

    public void TapJump() => _jump = true;

    public void Contribute(InputFrame frame)
    {
        frame.AddAxis("Horizontal", move.X);
        frame.AddAxis("Vertical", move.Y);
        frame.AddAxis("Mouse X", look.X);
        frame.AddAxis("Mouse Y", look.Y);
        foreach (var key in held) frame.SetKey(key);
        foreach (var key in _taps) frame.SetKey(key);
        _taps.Clear();
        if (_jump) frame.SetButton("Jump");
        _jump = false;
    }
}
