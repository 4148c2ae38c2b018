/*
 * Checks that choosing a mode stores its number at once, while only mode 2 of the two tried goes
 * on to level selection after a loading time. The screen is wired while inactive, then activated
 * and stepped before the choice is made.
 */
namespace FeralCity.Game.Tests.Menus;

public class ModeSelectionTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void Story_mode_opens_level_selection_only_after_the_loading_time_and_another_number_only_stores_the_mode(int mode, bool opens)
    {
        using var world = new TestWorld();
        MenuRig.Cues();
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "ModeSelectionPanel");
        var screen = panel.AddComponent<ModeSelectionScript>();
        screen.previouspanel = MenuRig.Panel(canvas, "AnimalSelectionPanel");
        screen.LevelSelectionPanel = MenuRig.Panel(canvas, "LevelSelectionPanel");
        screen.loadingPanel = MenuRig.Panel(canvas, "LoadingPanel");
        screen.loadingbar = MenuRig.Bar(canvas, "LoadingBar", 100f, true);
        screen.loadingtext = MenuRig.Label(canvas, "LoadingText");
        screen.timetoload = 1f;
        panel.SetActive(true);
        world.Step();

        screen.SelectTheMode(mode);
        Assert.Equal(mode, ModeSelectionScript.modeno);
        Assert.Equal(opens, screen.loadingPanel.activeSelf);
        // Looks just before and just after the 1 s loading time: 0.95 s here, then 0.1 s more,
        // which makes 1.05 s.
        world.Run(screen.timetoload - 0.05);
        Assert.False(screen.LevelSelectionPanel.activeSelf);
        Assert.True(panel.activeSelf);

        world.Run(0.1);
        Assert.Equal(opens, screen.LevelSelectionPanel.activeSelf);
        // Mode 7 starts no loading, so its own panel must still be showing when mode 2 would have
        // moved on.
        Assert.Equal(!opens, panel.activeSelf);
        Assert.False(screen.loadingPanel.activeSelf);
        Assert.Equal(mode, ModeSelectionScript.modeno);
        if (opens) Assert.Equal(" 100 %", screen.loadingtext.text);
    }
}
