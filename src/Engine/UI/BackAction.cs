namespace FeralCity.Engine.UI;

/// <summary>
/// The back or close button of a panel or dialog, pressed by Escape or the gamepad's B button (its right face
/// button). Clear <see cref="ButtonShortcut.key"/> where the scene's own code already answers Escape.
/// </summary>
public sealed class BackAction : ButtonShortcut
{
    public BackAction()
    {
        key = KeyCode.Escape;
        padButton = KeyCode.JoystickButton1;
    }
}
