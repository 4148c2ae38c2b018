/*
 * Builds the table that ties each action to its label, its output and its default keyboard or
 * mouse and gamepad controls. The table is made once, when the class is initialised, through the
 * Row overloads, which wrap bare key codes as InputControl values and end in one constructor call.
 * Lookups go by position: an action's number in the enum is its index in the table, so both lists
 * must keep the same order.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Game;

/// <summary>
/// The game's actions for the controls kit: their labels, what each feeds (move → "Horizontal"/"Vertical",
/// look → "Mouse X"/"Mouse Y", jump → "Jump", sprint → Left Shift, attack → F, special attack → B, howl → H,
/// pause/back → Escape, frame times → F3, mute → M) and their default controls. A new action is a <see cref="GameAction"/> member and its row
/// here, at the same place.
/// </summary>
public static class GameActions
{
    /// <summary>
    /// Row takes only the name from its action, so a row's place alone decides which number finds
    /// it: with the Jump and Sprint rows swapped, Label(GameAction.Jump), index 8, would return
    /// "Sprint". Output and default control are separate things: attack is pressed with Mouse0 but
    /// arrives as key F, and SprintToggle looks for the LeftShift that the sprint row puts out.
    /// </summary>
    public static readonly ActionSet Set = new(
        Row(GameAction.MoveForward, "Move forward", ActionOutput.Move(ControlNames.Vertical, 1f), KeyCode.W, InputControl.LeftStick(AxisDirection.Up)),
        Row(GameAction.MoveBack, "Move back", ActionOutput.Move(ControlNames.Vertical, -1f), KeyCode.S, InputControl.LeftStick(AxisDirection.Down)),
        Row(GameAction.MoveLeft, "Move left", ActionOutput.Move(ControlNames.Horizontal, -1f), KeyCode.A, InputControl.LeftStick(AxisDirection.Left)),
        Row(GameAction.MoveRight, "Move right", ActionOutput.Move(ControlNames.Horizontal, 1f), KeyCode.D, InputControl.LeftStick(AxisDirection.Right)),
        Row(GameAction.LookUp, "Look up", ActionOutput.Look(ControlNames.MouseY, -1f, vertical: true), InputControl.Mouse(AxisDirection.Up),
            InputControl.RightStick(AxisDirection.Up)),
        Row(GameAction.LookDown, "Look down", ActionOutput.Look(ControlNames.MouseY, 1f, vertical: true), InputControl.Mouse(AxisDirection.Down),
            InputControl.RightStick(AxisDirection.Down)),
        Row(GameAction.LookLeft, "Look left", ActionOutput.Look(ControlNames.MouseX, -1f, vertical: false), InputControl.Mouse(AxisDirection.Left),
            InputControl.RightStick(AxisDirection.Left)),
        Row(GameAction.LookRight, "Look right", ActionOutput.Look(ControlNames.MouseX, 1f, vertical: false), InputControl.Mouse(AxisDirection.Right),
            InputControl.RightStick(AxisDirection.Right)),
        Row(GameAction.Jump, "Jump", ActionOutput.Button(ControlNames.Jump), KeyCode.Space, GamepadInput.South),
        Row(GameAction.Sprint, "Sprint", ActionOutput.Key(KeyCode.LeftShift), KeyCode.LeftShift, GamepadInput.LeftBumper),
        Row(GameAction.Attack, "Attack", ActionOutput.Key(KeyCode.F), KeyCode.Mouse0, GamepadInput.West),
        Row(GameAction.SpecialAttack, "Special attack", ActionOutput.Key(KeyCode.B), KeyCode.Mouse1, GamepadInput.East),
        Row(GameAction.Howl, "Howl", ActionOutput.Key(KeyCode.H), KeyCode.H, GamepadInput.North),
        Row(GameAction.Pause, "Pause / back", ActionOutput.Key(KeyCode.Escape), KeyCode.Escape, GamepadInput.Start),
        Row(GameAction.FrameTimes, "Frame times", ActionOutput.Key(KeyCode.F3), KeyCode.F3, InputControl.None),
        Row(GameAction.Mute, "Mute", ActionOutput.Key(KeyCode.M), KeyCode.M, InputControl.None));

    public static int Count => Set.Count;

    public static string Label(GameAction action) => Set.Label((int)action);

    /// <summary>
    /// Both other overloads end here. The enum member's name becomes the definition's first
    /// argument, so renaming a member changes that string as well.
    /// </summary>
    static ActionDefinition Row(GameAction action, string label, ActionOutput output, InputControl keyboardMouse, InputControl gamepad) =>
        new(action.ToString(), label, output, keyboardMouse, gamepad);

    /// <summary>
    /// Takes a plain key for the keyboard side; the gamepad side stays an InputControl, so it can
    /// be a stick direction or None.
    /// </summary>
    static ActionDefinition Row(GameAction action, string label, ActionOutput output, KeyCode keyboardMouse, InputControl gamepad) =>
        Row(action, label, output, InputControl.Key(keyboardMouse), gamepad);

    static ActionDefinition Row(GameAction action, string label, ActionOutput output, KeyCode keyboardMouse, KeyCode gamepad) =>
        Row(action, label, output, InputControl.Key(keyboardMouse), InputControl.Key(gamepad));
}
