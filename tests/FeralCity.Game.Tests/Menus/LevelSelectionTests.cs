/*
 * Checks which levels can be entered for a given "UnlockedLevel" preference. Each test sets the
 * preference before opening the rig, taps through LoadLevel, then looks at the lock dialog, the
 * stored "level" and whether the story scene arrives.
 */
namespace FeralCity.Game.Tests.Menus;

public class LevelSelectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(7)]
    public void Level_1_always_loads_whatever_the_unlocked_level_holds(int unlocked)
    {
        using var world = new TestWorld();
        // The 0 case leaves the key unset, as on a fresh install; -4 and 7 are really stored.
        if (unlocked != 0) PlayerPrefs.SetInt("UnlockedLevel", unlocked);
        var rig = new LevelSelectionRig(world).Open();

        rig.Screen.LoadLevel(1);

        Assert.True(rig.StoryLoads());
        Assert.Equal(1, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void A_fresh_install_unlocks_level_1_only_and_a_locked_tap_is_stored_but_refused()
    {
        using var world = new TestWorld();
        var rig = new LevelSelectionRig(world).Open();
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedLevel"));
        Assert.Equal([false, .. Enumerable.Repeat(true, 14)], rig.LockMarks());

        rig.Screen.LoadLevel(2);

        Assert.True(rig.Screen.lockLevelPanel.activeSelf);
        // The tapped number is stored even on refusal, so "level" alone doesn't show that a level
        // was opened.
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.False(rig.Screen.loadingpanel.activeSelf);
        Assert.False(rig.StoryLoads());
    }

    [Fact]
    public void An_unlocked_tap_closes_a_lock_dialog_left_open_and_loads_the_story()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("UnlockedLevel", 3);
        var rig = new LevelSelectionRig(world).Open();
        // With 3 unlocked, 4 is the first locked level, so this tap raises the dialog that the
        // next one must close.
        rig.Screen.LoadLevel(4);
        Assert.True(rig.Screen.lockLevelPanel.activeSelf);

        rig.Screen.LoadLevel(3);

        Assert.False(rig.Screen.lockLevelPanel.activeSelf);
        Assert.True(rig.StoryLoads());
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void An_unlocked_level_of_16_unlocks_all_fifteen()
    {
        using var world = new TestWorld();
        // One more than the fifteen buttons, so unlocking must not run past the end of the array.
        PlayerPrefs.SetInt("UnlockedLevel", 16);
        var rig = new LevelSelectionRig(world).Open();
        Assert.All(rig.LockMarks(), Assert.False);

        rig.Screen.LoadLevel(15);

        Assert.True(rig.StoryLoads());
        Assert.Equal(15, PlayerPrefs.GetInt("level"));
    }
}
