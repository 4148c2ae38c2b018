/*
 * Checks that the action table and the GameAction enum stay aligned, so that an enum value cast to
 * int indexes its own row.
 */
namespace FeralCity.Game.Tests.Controls;

public class GameActionsTests
{
    [Fact]
    public void Every_action_has_its_row_at_its_own_place_under_its_own_name()
    {
        var actions = Enum.GetValues<GameAction>();
        Assert.Equal(actions.Length, GameActions.Count);
        foreach (var action in actions) Assert.Equal(action.ToString(), GameActions.Set[(int)action].name);
    }
}
