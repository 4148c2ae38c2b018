/*
 * Holds one table of starting controls per scheme and looks a control up by using the action's
 * numeric value as the index. Both tables therefore need an entry for each GameAction, in the
 * enum's order, and adding or moving an action means editing both.
 */
namespace FeralCity.Engine.Kits.Controls;

/// <summary>The controls every action starts with, per scheme, in <see cref="GameAction"/> order.</summary>
public static class DefaultBindings
{
    /// <summary>
    /// No control appears twice, in keeping with BindingMap's rule of one action per control.
    /// </summary>
    static readonly InputControl[] KeyboardMouse =
    [
        InputControl.Key(KeyCode.W),
        InputControl.Key(KeyCode.S),
        InputControl.Key(KeyCode.A),
        InputControl.Key(KeyCode.D),
        InputControl.Mouse(AxisDirection.Up),
        InputControl.Mouse(AxisDirection.Down),
        InputControl.Mouse(AxisDirection.Left),
        InputControl.Mouse(AxisDirection.Right),
        InputControl.Key(KeyCode.Space),
        InputControl.Key(KeyCode.LeftShift),
        InputControl.Key(KeyCode.Mouse0),
        InputControl.Key(KeyCode.Mouse1),
        InputControl.Key(KeyCode.H),
        InputControl.Key(KeyCode.Escape),
    ];

    /// <summary>
    /// Look directions sit on the right stick, so they stay distinct from movement on the left.
    /// </summary>
    static readonly InputControl[] Gamepad =
    [
        InputControl.LeftStick(AxisDirection.Up),
        InputControl.LeftStick(AxisDirection.Down),
        InputControl.LeftStick(AxisDirection.Left),
        InputControl.LeftStick(AxisDirection.Right),
        InputControl.RightStick(AxisDirection.Up),
        InputControl.RightStick(AxisDirection.Down),
        InputControl.RightStick(AxisDirection.Left),
        InputControl.RightStick(AxisDirection.Right),
        InputControl.Key(GamepadInput.South),
        InputControl.Key(GamepadInput.LeftBumper),
        InputControl.Key(GamepadInput.West),
        InputControl.Key(GamepadInput.East),
        InputControl.Key(GamepadInput.North),
        InputControl.Key(GamepadInput.Start),
    ];

    /// <summary>
    /// Jump is 8, so it yields Space or the South button. A value outside the enum throws.
    /// </summary>
    public static InputControl For(ControlScheme scheme, GameAction action) =>
        (scheme == ControlScheme.Gamepad ? Gamepad : KeyboardMouse)[(int)action];
}
