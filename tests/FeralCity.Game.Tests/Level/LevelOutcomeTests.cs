/*
 * Covers what follows the end of a level: the panels, the reward, the unlocking of levels, the
 * buttons that leave the scene and the request for a rating. Most tests build a rig without
 * enemies, which is won on the first frame after Play, and then run the world on until the delayed
 * panels are up. Progress and money pass through PlayerPrefs, so values that a level reads must be
 * stored before the rig is played.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Level;

public class LevelOutcomeTests
{
    [Fact]
    public void A_loss_after_a_win_is_ignored()
    {
        using var world = new TestWorld();
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;
        world.Step();

        m.LevelFailedFunction();
        // Runs on well past the end, so a failure sequence that had been started by mistake would
        // have time to show its sound and panel.
        world.Run(30);

        Assert.True(m.isLevelCompleted);
        Assert.False(m.isLevelFailed);
        Assert.Equal(0, world.Plays(Sounds.LevelFailed));
        Assert.False(m.LevelFailedPanel.activeSelf);
        Assert.True(m.levelCompletedPanel.activeSelf);
    }

    [Fact]
    public void A_loss_reported_twice_runs_the_failure_sequence_once()
    {
        using var world = new TestWorld();
        var m = new LevelRig(world).Play().Manager;
        world.Step();

        m.LevelFailedFunction();
        world.Run(2);
        // The second report arrives while the first sequence is still under way, then the run
        // continues long enough for a repeat to be heard.
        m.LevelFailedFunction();
        world.Run(10);

        Assert.Equal(1, world.Plays(Sounds.LevelFailed));
        Assert.True(m.LevelFailedPanel.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void Every_reward_is_250_to_499_booked_first_and_added_to_the_stored_balance()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("TotalEarning", 1000);
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;
        world.Step();
        var rewards = new List<int> { m.earning };
        Assert.Equal(m.earning, PlayerPrefs.GetInt("Earning"));
        Assert.Equal(1000 + m.earning, PlayerPrefs.GetInt("TotalEarning"));

        // Later wins on a balance that the animal screen changed in between (a rewarded ad pays 100).
        for (var i = 0; i < 1999; i++)
        {
            // Changes the stored balance behind the manager's back; a win that added to a
            // remembered total would lose these 100.
            PlayerPrefs.SetInt("TotalEarning", PlayerPrefs.GetInt("TotalEarning") + 100);
            // Puts the level back to not won, so that the same manager can be made to win again.
            m.isLevelCompleted = false;
            m.LevelCompletedFunction();
            rewards.Add(m.earning);
            Assert.Equal(m.earning, PlayerPrefs.GetInt("Earning"));
            Assert.Equal(PlayerPrefs.GetInt("TotalEarning"), m.totalEarning);
        }

        // The starting 1000, the 1999 payments of 100 and the 2000 rewards must add up exactly,
        // which shows that no win was booked twice or dropped.
        Assert.Equal(1000 + 1999 * 100 + rewards.Sum(), PlayerPrefs.GetInt("TotalEarning"));
        // With 2000 rewards over 250 possible values both ends are expected to turn up, so a range
        // that is too narrow fails as well as one that is too wide.
        Assert.Equal((250, 499), (rewards.Min(), rewards.Max()));
    }

    /// <summary>
    /// Winning level 3 with 3 unlocked opens 4, while replaying it with 5 unlocked changes nothing.
    /// Level 15 still raises the number to 16, and in mode 1 the number stays and Next is hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 4, true)]
    [InlineData(2, 5, 3, 5, true)]
    [InlineData(2, 15, 15, 16, true)]
    [InlineData(1, 1, 1, 1, false)]
    public void A_win_unlocks_the_next_story_level_only_from_the_highest_unlocked(int mode, int unlocked, int level, int unlockedAfter,
        bool nextShown)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("UnlockedLevel", unlocked);
        PlayerPrefs.SetInt("level", level);
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;

        world.Step();

        Assert.True(m.isLevelCompleted);
        Assert.Equal(unlockedAfter, PlayerPrefs.GetInt("UnlockedLevel"));
        Assert.Equal(nextShown, m.NextButtonUI.activeSelf);
        Assert.InRange(PlayerPrefs.GetInt("Earning"), 250, 499);

        // The won panel's row of buttons is centred on the panel, with Next or without it.
        m.levelCompletedPanel.SetActive(true);
        world.Step();
        // Only buttons that are visible count, so a hidden Next does not widen the row.
        var row = m.levelCompletedPanel.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy)
            .Select(b => b.GetComponent<RectTransform>()).ToArray();
        var left = row.Min(r => r.anchoredPosition.X - r.sizeDelta.X * 0.5f);
        var right = row.Max(r => r.anchoredPosition.X + r.sizeDelta.X * 0.5f);
        // The outer edges of a centred row cancel out: -300 and 320 sum to 20 and pass. A sum
        // under 30 allows the row's middle to be up to 15 off.
        Assert.True(MathF.Abs(left + right) < 30f, $"the buttons run from {left} to {right}");
    }

    /// <summary>
    /// Next moves from level 3 to 4 in the same scene, but from 15 it goes to the menu and leaves
    /// the number alone. Restart and Home keep the level as well.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.NextButton), 3, false, LevelRig.SceneName, 4)]
    [InlineData(nameof(GameManager.NextButton), 15, false, LevelRig.MenuName, 15)]
    [InlineData(nameof(GameManager.RestartButtonFun), 7, true, LevelRig.SceneName, 7)]
    [InlineData(nameof(GameManager.HomeButtonFun), 7, true, LevelRig.MenuName, 7)]
    public void Leaving_loads_the_next_scene_behind_the_loading_screen_at_normal_speed(string button, int level, bool paused, string scene,
        int levelAfter)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", level);
        var m = new LevelRig(world) { Enemies = paused ? 1 : 0 }.Play().Manager;
        world.Step();
        if (paused) m.PauseButtonFun();
        var before = SceneManager.GetActiveScene();

        // Attribute arguments must be constants, so the case carries the method's name and
        // reflection calls it; the method has to stay public and without parameters.
        typeof(GameManager).GetMethod(button)!.Invoke(m, null);

        // These four checks come before any further frame, so the button itself must have done all
        // of this.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(m.loadingPanel.activeSelf);
        Assert.False(m.PausePanel.activeSelf);
        Assert.Equal(" 0%", m.loadingText.text);
        // Compares the scene objects and not their names, because a restart loads a scene of the
        // same name.
        for (var i = 0; i < 10 && ReferenceEquals(before, SceneManager.GetActiveScene()); i++) world.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(levelAfter, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// Levels 3 and 15 divide by three and 4 does not; 6 does, but a stored RateUs of 1 suppresses
    /// the request. Level 0 in mode 1 also counts as a multiple of three.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, true)]
    [InlineData(2, 15, 0, true)]
    [InlineData(2, 4, 0, false)]
    [InlineData(2, 6, 1, false)]
    [InlineData(1, 0, 0, true)]
    public void The_rate_us_request_follows_wins_of_every_third_level_until_accepted(int mode, int level, int rateUs, bool shown)
    {
        using var world = new TestWorld();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("RateUs", rateUs);
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;

        world.Run(26);

        Assert.True(m.levelCompletedPanel.activeSelf);
        Assert.Equal(shown, m.RateUsPanel.activeSelf);
    }

    [Fact]
    public void Accepting_the_request_opens_the_store_page_for_good_and_declining_only_closes_it()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", 3);
        var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;
        world.Run(26);
        var panel = m.RateUsPanel;

        // Pressing through onClick tests the wiring of the built panel along with the handler. The
        // child names "No" and "Yes" are therefore relied on here.
        panel.transform.Find("No")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(panel.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("RateUs"));
        Assert.Empty(world.OpenedUrls);

        // Reopened by hand, so that the second answer can be tried without winning another level.
        panel.SetActive(true);
        panel.transform.Find("Yes")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(panel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("RateUs"));
        Assert.Equal(new[] { GameplayResults.StorePage }, world.OpenedUrls);
    }
}
