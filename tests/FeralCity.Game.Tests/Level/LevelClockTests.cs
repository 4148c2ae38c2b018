/*
 * Drives the level controller frame by frame and reads back its clock, its counters and the win
 * and loss flags. A LevelRig sets up the level; the tests then write leveltime or deadAnimal
 * directly and step the world, since the controller acts on them in its frame update.
 */
namespace FeralCity.Game.Tests.Level;

public class LevelClockTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 59.9 shows 59 and 125.5 shows 2:05. The spaces in the
    /// short form, the trailing one included, are part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "2:05")]
    [InlineData(60.3f, "1:00")]
    [InlineData(60.0f, "1:00")]
    [InlineData(59.9f, "0 : 59 ")]
    [InlineData(45.7f, "0 : 45 ")]
    [InlineData(5.2f, "0 : 5 ")]
    public void The_clock_shows_minutes_from_one_minute_up_and_spaced_seconds_below(float left, string shown)
    {
        using var world = new TestWorld();
        var m = new LevelRig(world).Play().Manager;
        m.leveltime = left;

        // A frame of zero length refreshes the text without using up time; otherwise 60.0 would
        // slip under a minute and switch to the other form.
        world.Step(dt: 0f);

        Assert.Equal(shown, m.TimerText.text);
    }

    [Fact]
    public void The_level_is_lost_on_the_frame_after_the_clock_drops_below_zero()
    {
        using var world = new TestWorld();
        var m = new LevelRig(world).Play().Manager;
        m.leveltime = 0.01f;

        world.Step();
        // This frame takes the clock below zero, but the loss is only noticed on the next one. The
        // text stays at zero and shows no minus sign.
        Assert.True(m.leveltime < 0f);
        Assert.Equal("0 : 0 ", m.TimerText.text);
        Assert.False(m.isLevelFailed);

        world.Step();
        Assert.True(m.isLevelFailed);
        Assert.False(m.GamePlayPanel.activeSelf);
    }

    [Fact]
    public void A_level_without_enemies_waits_for_the_objective_and_is_won_on_the_first_frame_after_OK()
    {
        using var world = new TestWorld();
        // Load, unlike Play, leaves the objective unconfirmed, so the test can press OK itself.
        var rig = new LevelRig(world) { Enemies = 0 }.Load();
        var m = rig.Manager;

        world.Step(60);
        Assert.False(m.isLevelCompleted);
        Assert.Equal(rig.LevelTime, m.leveltime);
        Assert.Equal("0", m.alivetext.text);

        m.ObjectiveOkButton();
        Assert.False(m.isLevelCompleted);
        world.Step();
        Assert.True(m.isLevelCompleted);
        Assert.False(m.GamePlayPanel.activeSelf);
    }

    /// <summary>
    /// With three enemies the cases set 2, 3 and 4 dead, which leaves 1, 0 and -1 alive. Only 0
    /// wins; the overshoot is shown as "-1" and does not count as a win.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_level_is_won_only_while_the_alive_count_is_exactly_zero(int deadBeyondAll, bool won)
    {
        using var world = new TestWorld();
        var m = new LevelRig(world) { Enemies = 3 }.Play().Manager;
        world.Step();

        m.deadAnimal = 3 + deadBeyondAll;
        world.Step();

        Assert.Equal(won, m.isLevelCompleted);
        Assert.Equal((-deadBeyondAll).ToString(), m.alivetext.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clock_stands_still_once_the_level_is_won_or_lost(bool won)
    {
        using var world = new TestWorld();
        var rig = new LevelRig(world).Play();
        var m = rig.Manager;
        world.Step(30);
        if (won) rig.DefeatAll();
        else m.LevelFailedFunction();
        // Lets the controller notice the defeat before the clock is recorded.
        world.Step();
        var shown = (m.leveltime, m.TimerText.text);

        world.Step(120);

        Assert.Equal(shown, (m.leveltime, m.TimerText.text));
        Assert.Equal(won, m.isLevelCompleted);
        Assert.Equal(!won, m.isLevelFailed);
    }

    [Fact]
    public void The_counters_of_a_crowd_of_more_than_three_hundred_change_without_building_texts()
    {
        using var world = new TestWorld();
        var m = new LevelRig(world) { Enemies = 320 }.Play().Manager;
        // The rig's plain animal has no body to move; only the level controller is measured.
        m.players[m.currentPlayer].SetActive(false);
        // One change and 30 frames run before measuring, so that one-time costs of the first
        // update are not counted.
        m.deadAnimal++;
        world.Step(30);

        var before = AllocationCount.Start();
        for (var i = 0; i < 19; i++)
        {
            // Nineteen more deaths make 20 in all, taking the alive count from 319 down to 300.
            m.deadAnimal++;
            world.Step();
        }
        // Read before the assertions, whose own allocations on this thread would otherwise be
        // included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(("300", "20"), (m.alivetext.text, m.deadtext.text));
        Assert.Equal(0, allocated);
    }
}
