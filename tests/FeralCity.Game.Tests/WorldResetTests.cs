/*
 * Checks that static game state outlives a scene load but returns to its launch values on
 * Runtime.Reset. Every field is first set away from its launch value, so a reset that missed one
 * would fail.
 */
namespace FeralCity.Game.Tests;

public class WorldResetTests
{
    [Fact]
    public void A_scene_load_keeps_the_chosen_mode_and_a_new_world_starts_as_at_launch()
    {
        using var world = new TestWorld();
        SceneManager.SetBuildList([new SceneDefinition(0, "Empty", _ => [])]);
        ModeSelectionScript.modeno = 2;
        LevelSelectionScript.selectedLevel = 7;
        AdsPluginScript.showingBanner = true;
        AdsPluginScript.userConsent = true;
        GameManager.instance = new GameObject("Level").AddComponent<GameManager>();

        // The load is asynchronous, so frames must be stepped before its effect on the state can
        // be judged.
        SceneManager.LoadSceneAsync(0);
        world.Step(3);
        Assert.Equal(2, ModeSelectionScript.modeno);
        Assert.Equal(7, LevelSelectionScript.selectedLevel);

        Runtime.Reset();

        Assert.Equal(0, ModeSelectionScript.modeno);
        Assert.Equal(0, LevelSelectionScript.selectedLevel);
        Assert.False(AdsPluginScript.showingBanner);
        Assert.False(AdsPluginScript.userConsent);
        Assert.Null(GameManager.instance);
    }
}
