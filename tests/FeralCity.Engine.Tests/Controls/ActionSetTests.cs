/*
 * Checks the rules an action set enforces when built, and which controls a binding map accepts for
 * its actions. Actions are addressed by their position in the set, and what an action outputs
 * decides whether a stick may drive it.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Tests.Controls;

public class ActionSetTests
{
    static ActionDefinition Row(string name, ActionOutput output) => new(name, name, output, InputControl.None, InputControl.None);

    [Fact]
    public void Two_actions_of_one_name_or_one_axis_for_moving_and_looking_are_refused()
    {
        // The names differ only in case, which still counts as the same name.
        Assert.Throws<ArgumentException>(() => new ActionSet(Row("Jump", ActionOutput.Button("Jump")), Row("jump", ActionOutput.Key(KeyCode.J))));
        // "X" may not serve both moving and looking.
        Assert.Throws<ArgumentException>(() => new ActionSet(Row("Walk", ActionOutput.Move("X", 1f)), Row("Turn", ActionOutput.Look("X", 1f, false))));
    }

    [Fact]
    public void Actions_feeding_one_axis_share_it_and_only_move_and_look_actions_take_analog_controls()
    {
        var set = new ActionSet(Row("Left", ActionOutput.Move("X", -1f)), Row("Right", ActionOutput.Move("X", 1f)),
            Row("Turn", ActionOutput.Look("Yaw", 1f, false)), Row("Fire", ActionOutput.Key(KeyCode.F)));
        var map = new BindingMap(set, ControlScheme.Gamepad);

        // Left and Right share "X", so it is listed once.
        Assert.Equal(new[] { "X", "Yaw" }, set.axes);
        Assert.Equal(BindOutcome.Bound, map.Check(1, InputControl.LeftStick(AxisDirection.Right)));
        Assert.Equal(BindOutcome.Bound, map.Check(2, InputControl.RightStick(AxisDirection.Right)));
        // Index 3 is Fire, a key output, so a stick direction is refused.
        Assert.Equal(BindOutcome.NotAllowed, map.Check(3, InputControl.LeftStick(AxisDirection.Up)));
    }
}
