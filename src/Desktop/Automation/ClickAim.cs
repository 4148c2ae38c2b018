using System.Numerics;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Automation;

/// <summary>A click about to be made: the window point, the button meant and how often it had been pressed before.</summary>
public sealed class ClickAim
{
    readonly int _pressesBefore;

    public ClickAim(Button button, Vector2 point)
    {
        Button = button;
        Point = point;
        _pressesBefore = button.pressCount;
    }

    public Button Button { get; }

    public Vector2 Point { get; }

    /// <summary>Whether the button has been pressed since the aim was taken.</summary>
    public bool Landed => Button.pressCount > _pressesBefore;
}
