/*
 * Covers the main menu's back key and its Play button. The back-key tests load the game's own menu
 * scene through LoadMenu and drive it with an added input source, changing the held keys and
 * stepping the world so the scripts see them. The Play test instead builds a bare menu from
 * MenuRig parts, which lets it choose the loading time and count frames exactly.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Game.Tests.Combat;

namespace FeralCity.Game.Tests.Menus;

public class MainMenuTests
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
        var panel = panelOver switch
        {
            nameof(ControlsPanelScript) => Open<ControlsPanelScript>(menu, p => p.Open()),
            nameof(DisplaySettingsScript) => Open<DisplaySettingsScript>(menu, p => p.Open()),
            _ => null,
        };
        world.Step(30);
        // Taken after the panel has had 30 steps to settle, so cues from opening it are not
        // counted.
        var clicks = world.Plays(AudioScript.instance.buttonclick);

        pad.held.Add(KeyCode.Escape);
        world.Step(HeldFrames);

        if (panel is null)
        {
            Assert.True(menu.exitpanel.activeSelf);
            // The menu answers on each frame the key is down, not just the first: six held frames
            // add six clicks.
            Assert.Equal(clicks + HeldFrames, world.Plays(AudioScript.instance.buttonclick));
        }
        else
        {
            Assert.False(panel.activeSelf);
            // The press that closed the panel is still held for the rest of the six frames, and
            // those frames must not reach the menu.
            Assert.False(menu.exitpanel.activeSelf);
            Assert.Equal(clicks, world.Plays(AudioScript.instance.buttonclick));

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

    [Fact]
    public void The_back_key_closes_the_settings_panel_and_leaves_the_exit_dialog_shut_while_it_stays_held()
    {
        using var world = new TestWorld();
        var pad = new Pad();
        Input.AddSource(pad, 0);
        var menu = LoadMenu(world);
        menu.SettingsButton();
        world.Step(30);

        pad.held.Add(KeyCode.Escape);
        // Held for 60 steps, so the dialog would have ample time to open if the menu took up the
        // press that closed the settings.
        world.Step(60);

        Assert.False(menu.settingspanel.activeSelf);
        Assert.False(menu.exitpanel.activeSelf);
        // The key must be seen up for a step before holding it again counts as a new press.
        pad.held.Clear();
        world.Step();
        pad.held.Add(KeyCode.Escape);
        world.Step();
        Assert.True(menu.exitpanel.activeSelf);
    }

    /// <summary>
    /// The frame counts follow from 60 steps a second: 1.5 s gives 90 frames, and a loading time of
    /// 0 still takes one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.5f, 90)]
    public void Play_hands_over_to_the_next_panel_once_the_bar_has_filled_for_the_loading_time(float timeToLoad, int frames)
    {
        using var world = new TestWorld();
        MenuRig.Cues();
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "MainMenuPanel");
        var menu = panel.AddComponent<MainMenuScript>();
        menu.nextPanel = MenuRig.Panel(canvas, "NextPanel");
        menu.exitpanel = MenuRig.Panel(canvas, "ExitPanel");
        menu.settingspanel = MenuRig.Panel(canvas, "SettingsPanel");
        menu.loadingpanel = MenuRig.Panel(canvas, "LoadingPanel");
        menu.loadingbar = MenuRig.Bar(canvas, "LoadingBar", 100f, true);
        menu.loadingPercentageText = MenuRig.Label(canvas, "LoadingText");
        menu.totalEarningTxt = MenuRig.Label(canvas, "TotalEarning");
        menu.timeToLoad = timeToLoad;
        // The panel was created inactive, so its start-up code runs only now, with the references
        // above in place.
        panel.SetActive(true);
        world.Step();

        menu.PlayButton();
        Assert.True(menu.loadingpanel.activeSelf);
        // Stops one frame short of the handover: 89 steps for 1.5 s. For 0 s it takes no step at
        // all, which shows that PlayButton itself doesn't switch panels.
        world.Step(frames - 1);
        Assert.True(panel.activeSelf);
        Assert.False(menu.nextPanel.activeSelf);

        // This single frame completes the loading time, so the whole swap must happen within it.
        world.Step();
        Assert.False(panel.activeSelf);
        Assert.True(menu.nextPanel.activeSelf);
        Assert.False(menu.loadingpanel.activeSelf);
        Assert.Equal(100f, menu.loadingbar.value);
    }

    static MainMenuScript LoadMenu(TestWorld world)
    {
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(MainMenuSceneBuilder.SceneName);
        // Gives the load at most 20 steps and stops early once done; the assertion then tells a
        // load that never finished from a later failure.
        for (var i = 0; i < 20 && !loading.isDone; i++) world.Step();
        Assert.True(loading.isDone);
        world.Step(5);
        return MainMenuScript.instance;
    }

    static GameObject Open<T>(MainMenuScript menu, Action<T> open) where T : Component
    {
        // Looks under the menu's parent because the panel need not be a child of the menu, and
        // includes inactive objects so a hidden one is found.
        var panel = menu.transform.parent.GetComponentsInChildren<T>(includeInactive: true)[0];
        open(panel);
        return panel.gameObject;
    }
}
