/*
 * Holds Escape over the game's own menu scene and checks when the exit dialog appears and how many
 * click cues have played. LoadMenu brings the scene up, Open shows a panel over it, and the test
 * then fills and empties the held keys of an added input source, stepping the world after each
 * change so that the scripts see it.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Game.Tests.Combat;

namespace FeralCity.Game.Tests.Menus;

public class MainMenuBackKeyTests
{
    const int HeldFrames = 6;

    [Theory]
    [InlineData(null)]
    [InlineData(nameof(ControlsPanelScript))]
    [InlineData(nameof(DisplaySettingsScript))]
    public void The_held_back_key_opens_the_exit_dialog_unless_its_press_closed_a_panel_over_the_menu(string panelOver)
    {
        using var world = new TestWorld();
        var pad = new Pad();
        Input.AddSource(pad, 0);
        var menu = LoadMenu(world);
        // Attribute arguments must be constants, so the case carries a type name and the switch
        // turns it into a typed call.
        var panel = panelOver switch
        {
            nameof(ControlsPanelScript) => Open<ControlsPanelScript>(menu, p => p.Open()),
            nameof(DisplaySettingsScript) => Open<DisplaySettingsScript>(menu, p => p.Open()),
            _ => null,
        };
        world.Step(30);
        // Counted after the panel has opened and settled, so only cues from the key press make a
        // difference below.
        var clicks = world.Plays(AudioScript.instance.buttonclick);

        pad.held.Add(KeyCode.Escape);
        world.Step(HeldFrames);

        if (panel is null)
        {
            Assert.True(menu.exitpanel.activeSelf);
            Assert.Equal(clicks + HeldFrames, world.Plays(AudioScript.instance.buttonclick));
        }
        else
        {
            Assert.False(panel.activeSelf);
            Assert.False(menu.exitpanel.activeSelf);
            Assert.Equal(clicks, world.Plays(AudioScript.instance.buttonclick));

            // One step with the key up makes the next hold a new press, which now finds no panel
            // in the way and opens the dialog.
            pad.held.Clear();
            world.Step();
            pad.held.Add(KeyCode.Escape);
            world.Step();
            Assert.True(menu.exitpanel.activeSelf);
        }

        pad.held.Clear();
        world.Step();
        menu.NoButton();
        Assert.False(menu.exitpanel.activeSelf);
    }

    static MainMenuScript LoadMenu(TestWorld world)
    {
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(MainMenuSceneBuilder.SceneName);
        for (var i = 0; i < 20 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);
        world.Step(5);
        MainMenuScript.instance.SettingsButton();
        world.Step(30);
        return MainMenuScript.instance;
    }

    static GameObject Open<T>(MainMenuScript menu, Action<T> open) where T : Component
    {
        // The search must include inactive objects, since the panel may be hidden until it is
        // opened. Indexing fails at once if the scene has no such panel.
        var panel = menu.transform.parent.GetComponentsInChildren<T>(includeInactive: true)[0];
        open(panel);
        return panel.gameObject;
    }
}
