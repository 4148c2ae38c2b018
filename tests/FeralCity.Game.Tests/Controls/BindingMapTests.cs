/*
 * Checks which controls a BindingMap accepts for an action and which control names InputControl
 * can read. A map built from the game's action set and a scheme starts with that scheme's
 * defaults. TryBind takes an action's index and a control, returns a BindOutcome and passes out
 * the index of the action in the way. The tests read the map back by index, and count its changed
 * event, to see whether a call altered anything.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Game.Tests.Controls;

public class BindingMapTests
{
    /// <summary>
    /// MouseLeft is not the left button, which is Mouse0; it is refused for Jump, just as a stick
    /// direction is.
    /// </summary>
    public static TheoryData<ControlScheme, GameAction, string, BindOutcome> Fits => new()
    {
        { ControlScheme.KeyboardMouse, GameAction.LookLeft, "J", BindOutcome.Bound },
        { ControlScheme.KeyboardMouse, GameAction.Jump, "MouseLeft", BindOutcome.NotAllowed },
        { ControlScheme.KeyboardMouse, GameAction.MoveForward, "MouseUp", BindOutcome.NotAllowed },
        { ControlScheme.KeyboardMouse, GameAction.Jump, "JoystickButton0", BindOutcome.WrongDevice },
        { ControlScheme.KeyboardMouse, GameAction.Jump, "F11", BindOutcome.Reserved },
        { ControlScheme.Gamepad, GameAction.MoveForward, "JoystickButton10", BindOutcome.Bound },
        { ControlScheme.Gamepad, GameAction.Jump, "LeftStickUp", BindOutcome.NotAllowed },
        { ControlScheme.Gamepad, GameAction.Jump, "Space", BindOutcome.WrongDevice },
        { ControlScheme.Gamepad, GameAction.LookUp, "MouseUp", BindOutcome.WrongDevice },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void An_unfit_control_is_refused_and_changes_nothing(ControlScheme scheme, GameAction action, string control, BindOutcome expected)
    {
        var map = new BindingMap(GameActions.Set, scheme);
        // The name has to parse first, so that a refusal comes from the map's rules and not from
        // the parser.
        Assert.True(InputControl.TryParse(control, out var parsed));
        var before = map[(int)action];

        Assert.Equal(expected, map.TryBind((int)action, parsed, out _));
        Assert.Equal(expected == BindOutcome.Bound ? parsed : before, map[(int)action]);
    }

    /// <summary>
    /// Each key is the holder's default in that scheme, so a fresh map already contains the
    /// conflict.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.KeyboardMouse, GameAction.Jump, KeyCode.W, GameAction.MoveForward)]
    [InlineData(ControlScheme.KeyboardMouse, GameAction.Howl, KeyCode.Mouse0, GameAction.Attack)]
    [InlineData(ControlScheme.Gamepad, GameAction.Attack, KeyCode.JoystickButton0, GameAction.Jump)]
    public void A_control_held_by_another_action_is_refused_and_names_that_action(ControlScheme scheme, GameAction action, KeyCode key, GameAction holder)
    {
        var map = new BindingMap(GameActions.Set, scheme);
        var changes = 0;
        map.changed += () => changes++;
        var before = map[(int)action];

        Assert.Equal(BindOutcome.Conflict, map.TryBind((int)action, InputControl.Key(key), out var found));

        Assert.Equal((int)holder, found);
        Assert.Equal(before, map[(int)action]);
        Assert.Equal(InputControl.Key(key), map[(int)holder]);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Rebinding_an_action_to_its_own_control_is_no_conflict_and_a_reset_brings_every_default_back()
    {
        var map = new BindingMap(GameActions.Set, ControlScheme.KeyboardMouse);
        Assert.Equal(BindOutcome.Bound, map.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.Space), out _));
        // Moving Jump to J frees Space; without this the next call would meet a conflict.
        Assert.Equal(BindOutcome.Bound, map.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.J), out _));
        Assert.Equal(BindOutcome.Bound, map.TryBind((int)GameAction.Attack, InputControl.Key(KeyCode.Space), out _));
        var changes = 0;
        map.changed += () => changes++;

        // Attack holds Space, which Jump must get back, so the reset cannot be refused by
        // conflicts along the way. It raises the event once, not once per action.
        map.ResetToDefault();

        for (var i = 0; i < GameActions.Count; i++)
            Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, i), map[i]);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Case does not matter. The number 32 and the list "W,S" are refused although a plain enum
    /// parse would take both.
    /// </summary>
    [Theory]
    [InlineData("W", true)]
    [InlineData("mouse0", true)]
    [InlineData("LeftStickDown", true)]
    [InlineData("rightstickleft", true)]
    [InlineData("32", false)]
    [InlineData("W,S", false)]
    [InlineData("Spacebar", false)]
    [InlineData("", false)]
    public void Control_names_read_back_what_they_write(string text, bool valid)
    {
        Assert.Equal(valid, InputControl.TryParse(text, out var control));
        if (valid) Assert.True(InputControl.TryParse(control.name, out var again) && again == control);
    }
}
