using FeralCity.Engine;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>An input source that holds one key down for the next frame only, as a tap would.</summary>
public sealed class KeyPresser : IInputSource
{
    KeyCode? _next;

    public void Press(KeyCode key) => _next = key;

    public void Contribute(InputFrame frame)
    {
        if (_next is not { } key) return;
        frame.SetKey(key);
        _next = null;
    }
}
