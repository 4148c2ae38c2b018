/*
 * Plays the rig's level to a win or a loss and checks when cameras, cues, banners and panels
 * change. Each test gives a Timeline its probes, brings the level to its end and lets Run step the
 * world, noting each change in seconds from the first frame run. One frame of play is stepped
 * before that, so the starting values are those of a level in progress. The stored coins are
 * checked last, with the unlocked level where the win is skipped.
 */
using FeralCity.Content;

namespace FeralCity.Game.Tests.Level;

public class SequenceTimingTests
{
    [Fact]
    public void The_victory_cut_scene_results_panel_coin_bar_and_rate_us_request_follow_their_timers()
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetInt("TotalEarning", 40);
        var rig = new LevelRig(world) { Enemies = 2 }.Play();
        var m = rig.Manager;
        world.Step();
        var follow = m.cineCamera.gameObject;
        // Changes in the same frame are noted in the order of the probes, so the order here must
        // match the expected list. The count-ups probe returns the number of plays and so notes
        // each new one, while coins asks only whether there was any and notes the first.
        var timeline = new Timeline()
            .Watch("follow camera", () => follow.activeSelf)
            .Watch("cut 1", () => m.Vcam1.activeSelf)
            .Watch("cut 2", () => m.Vcam2.activeSelf)
            .Watch("victory", () => m.anim.GetBool("Victory"))
            .Watch("won cue", () => world.Plays(Sounds.LevelCompleted))
            .Watch("banner", () => m.levelcomletedImage.activeSelf)
            .Watch("won panel", () => m.levelCompletedPanel.activeSelf)
            .Watch("count-ups", () => world.Plays(Sounds.CoinCalculation))
            .Watch("coins", () => world.Plays(Sounds.Coin) > 0)
            .Watch("rate us", () => m.RateUsPanel.activeSelf);

        rig.DefeatAll();
        timeline.Run(world, 26);

        // With the rig's CompleteTime of 1 s the won panel is due at 12.7 s, and the last step,
        // 11.6 s later at 24.3 s, falls inside the 26 s run.
        const double panel = 11.7 + LevelRig.CompleteTime;
        timeline.ShouldBe(
            ("follow camera False", 0), ("cut 1 True", 0),
            ("victory True", 2),
            ("cut 1 False", 3.5), ("cut 2 True", 3.5),
            ("won cue 1", 8.2), ("banner True", 8.2),
            ("banner False", 11.2),
            ("won panel True", panel),
            ("count-ups 1", panel + 0.5),
            ("count-ups 2", panel + 2.2),
            ("coins True", panel + 3.9),
            ("count-ups 3", panel + 5.9),
            ("rate us True", panel + 11.6));
        var balance = PlayerPrefs.GetInt("TotalEarning");
        // The 40 coins stored at the start show that the prize is added to the balance, not
        // written over it.
        Assert.Equal(40 + m.earning, balance);
        Assert.Equal(" " + m.earning, m.levelScoreText.text);
        Assert.Equal(" " + balance, m.FinalScoreText.text);
        Assert.Equal(" " + balance, m.coinbarEarningtext.text);
    }

    /// <summary>
    /// With the short win sequence chosen, an attack, jump or Return pressed a second after the win brings the won panel
    /// within a few frames, after the cut-scene's steps and cues in their order, with the reward and unlock of the win;
    /// without it, the same press changes nothing of the timers.
    /// </summary>
    [Theory]
    [InlineData(true, "F")]
    [InlineData(true, "Jump")]
    [InlineData(true, "Return")]
    [InlineData(false, "F")]
    public void A_press_after_the_win_skips_to_the_won_panel_only_with_the_short_win_sequence(bool chosen, string press)
    {
        using var world = new TestWorld();
        GameSettings.accessibility.ShortWinSequence.value = chosen;
        var pad = new Combat.Pad();
        Input.AddSource(pad, 10);
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetInt("UnlockedLevel", 3);
        PlayerPrefs.SetInt("TotalEarning", 40);
        // The skip component is present in every row, so the setting alone decides whether the
        // press counts.
        var rig = new LevelRig(world) { Enemies = 2, WinSkip = true }.Play();
        var m = rig.Manager;
        world.Step();
        var timeline = new Timeline()
            .Watch("victory", () => m.anim.GetBool("Victory"))
            .Watch("cut 2", () => m.Vcam2.activeSelf)
            .Watch("won cue", () => world.Plays(Sounds.LevelCompleted))
            .Watch("banner", () => m.levelcomletedImage.activeSelf)
            .Watch("won panel", () => m.levelCompletedPanel.activeSelf)
            .Watch("count-ups", () => world.Plays(Sounds.CoinCalculation));

        rig.DefeatAll();
        // A second after the win the victory animation, due at 2 s, has not begun, so a skip must
        // still bring it about along with the later steps.
        timeline.Run(world, 1);
        if (press == "Jump") pad.TapJump();
        else pad.Tap(press == "F" ? KeyCode.F : KeyCode.Return);
        // Unskipped, the panel comes 11.7 s after the press and the first count-up half a second
        // later, so 13 s are enough.
        timeline.Run(world, chosen ? 1.5 : 13);

        var order = new[] { "victory True", "cut 2 True", "won cue 1", "banner True", "banner False", "won panel True", "count-ups 1" };
        // Changes that are not in the list are dropped before comparing, and Take keeps the first
        // seven that remain.
        Assert.Equal(order, timeline.Changes.Select(c => c.Change).Where(order.Contains).Take(order.Length));
        // The timeline's times count from the press, a second after the win.
        var panel = timeline.Changes.First(c => c.Change == "won panel True").At;
        if (chosen) Assert.True(panel < 0.1, $"the won panel came {panel:0.00} s after the press");
        else Assert.True(Math.Abs(panel - (10.7 + LevelRig.CompleteTime)) < TestWorld.Frame, $"the won panel came {panel:0.00} s after the press");
        Assert.InRange(m.earning, 250, 499);
        Assert.Equal(40 + m.earning, PlayerPrefs.GetInt("TotalEarning"));
        // Winning level 3 while it is the highest unlocked opens level 4.
        Assert.Equal(4, PlayerPrefs.GetInt("UnlockedLevel"));
    }

    [Fact]
    public void The_failure_banner_and_panel_follow_their_timers()
    {
        using var world = new TestWorld();
        var m = new LevelRig(world).Play().Manager;
        // This leaves the clock less than one frame. The Step below uses it up, yet the play panel
        // is still open when the Timeline takes its starting values, so its closing is noted at 0.
        m.leveltime = 0.001f;
        world.Step();
        var timeline = new Timeline()
            .Watch("play panel", () => m.GamePlayPanel.activeSelf)
            .Watch("music", () => m.bgSound.activeSelf)
            .Watch("lost cue", () => world.Plays(Sounds.LevelFailed))
            .Watch("banner", () => m.levelfailImage.activeSelf)
            .Watch("lost panel", () => m.LevelFailedPanel.activeSelf);

        timeline.Run(world, 8);

        timeline.ShouldBe(
            ("play panel False", 0), ("music False", 0),
            ("lost cue 1", 3.3), ("banner True", 3.3),
            ("banner False", 6.3),
            ("lost panel True", 6.8));
        Assert.True(m.isLevelFailed);
        Assert.Equal(0, PlayerPrefs.GetInt("TotalEarning"));
    }
}
