using System.Numerics;

namespace FeralCity.Engine.Kits.Controls;

/// <summary>A round button that holds a key, a named button, or both, for as long as it is pressed.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    public KeyCode key = KeyCode.None;

    /// <summary>Named button to hold ("Jump"), or empty for none.</summary>
    public string buttonName = "";

    /// <summary>Text a renderer writes on the button.</summary>
    public string label = "";

    public OnScreenButton()
    {
        anchor = new Vector2(1f, 1f);
        offset = new Vector2(-200f, -200f);
        size = new Vector2(170f, 170f);
    }

    public override ControlShape shape => ControlShape.Circle;

    internal override void Contribute(InputFrame frame, float deltaTime)
    {
        if (!isPressed) return;
        if (key != KeyCode.None) frame.SetKey(key);
        if (buttonName.Length > 0) frame.SetButton(buttonName);
    }
}
