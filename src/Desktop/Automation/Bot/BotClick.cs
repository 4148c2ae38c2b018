using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Bot;

/// <summary>A click as the player's pointer makes one: over the point for a frame, pressed for a frame, let go.</summary>
internal sealed class BotClick
{
    int _phase = -1;
    Vector2 _point;

    public bool Busy => _phase >= 0;

    public void Start(Vector2 point)
    {
        _point = point;
        _phase = 0;
    }

    public void Contribute(InputFrame frame)
    {
        if (_phase < 0) return;
        frame.mousePosition = _point;
        frame.mousePresent = true;
        if (_phase == 1) frame.SetKey(KeyCode.Mouse0);
        _phase = _phase == 2 ? -1 : _phase + 1;
    }
}
