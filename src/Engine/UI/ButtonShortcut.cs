using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Presses a button from the keyboard or a gamepad: when <see cref="key"/> or <see cref="padButton"/> goes down
/// while the button could be pressed (active, interactable, not covered by another widget), it is pressed as a
/// click would. Where several shortcuts answer the same key, the one whose button is drawn on top wins, so the
/// dialog in front answers first; <see cref="UiSystem.WasHandledByShortcut"/> then tells later readers of the key.
/// </summary>
public class ButtonShortcut : Behaviour
{
    /// <summary>The button to press; the button on the same object when left unset.</summary>
    public Button? button;

    public KeyCode key = KeyCode.None;

    public KeyCode padButton = KeyCode.None;

    internal Button? target => button is { } b && b ? b : GetComponent<Button>();

    /// <summary>Which of its keys went down this frame, if any.</summary>
    internal KeyCode Triggered()
    {
        if (key != KeyCode.None && Input.GetKeyDown(key)) return key;
        return padButton != KeyCode.None && Input.GetKeyDown(padButton) ? padButton : KeyCode.None;
    }

    internal override void EngineEnable() => UiSystem.current.AddShortcut(this);

    internal override void EngineDisable()
    {
        if (Runtime.HasService<UiSystem>()) UiSystem.current.RemoveShortcut(this);
    }
}
