namespace FeralCity.Game.Tests.Controls;

public class GameActionsTests
{
    [Fact]
    public void Every_action_has_its_row_at_its_own_place_and_the_settings_file_finds_it_by_name()
    {
        var actions = Enum.GetValues<GameAction>();
        Assert.Equal(actions.Length, GameActions.Count);
        foreach (var action in actions)
        {
            Assert.Equal(action.ToString(), GameActions.Set[(int)action].name);
            Assert.True(GameActions.Set.TryFind(char.ToLowerInvariant(action.ToString()[0]) + action.ToString()[1..], out var found));
            Assert.Equal((int)action, found);
        }
    }
}
