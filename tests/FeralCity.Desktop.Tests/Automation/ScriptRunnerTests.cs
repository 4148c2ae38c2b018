/*
 * Checks what script commands do once they run: how many frames input lasts, how targets are
 * found, and how checks and timeouts end a script. Each test resets the runtime, builds a few
 * objects and passes the script to ScriptHarness, which steps 1/60 s per frame. Results are read
 * from the runner's exit code and failure text, or from the frames a KeyProbe wrote down.
 */
namespace FeralCity.Desktop.Tests.Automation;

public class ScriptRunnerTests
{
    [Fact]
    public void Press_is_down_for_exactly_one_frame_and_hold_and_axis_last_their_time()
    {
        Runtime.Reset();
        var probe = new GameObject("probe").AddComponent<KeyProbe>();

        var runner = ScriptHarness.Run("frames 1\npress Space\nhold space 0.05\naxis Horizontal 1 0.05\nframes 1");

        Assert.Equal(0, runner.ExitCode);
        // At 60 frames per second 0.05 s is 3 frames. After one idle frame, the press gives down
        // and then up, the hold gives down, held, held, and the axis covers the next three, the
        // first of which still shows the key's release.
        Assert.Equal(new[] { "-", "down", "up", "down", "held", "held", "up+axis", "-+axis", "-+axis", "-" }, probe.frames);
    }

    /// <summary>
    /// Builds Canvas/PausePanel/Resume, all active, and an inactive Canvas/Menu, with a Holder on
    /// the canvas pointing at the panel and the menu. Its field named empty is left unset on
    /// purpose, for the case that expects that message.
    /// </summary>
    static void BuildMenu()
    {
        var canvas = new GameObject("Canvas");
        var pause = new GameObject("PausePanel");
        pause.transform.SetParent(canvas.transform);
        new GameObject("Resume").transform.SetParent(pause.transform);
        var menu = new GameObject("Menu");
        menu.transform.SetParent(canvas.transform);
        menu.SetActive(false);
        var holder = canvas.AddComponent<Holder>();
        holder.panel = pause;
        holder.menu = menu.transform;
    }

    /// <summary>
    /// A path may start anywhere in the tree but must match whole names, so PausePanel/Resume is
    /// found and Panel/Resume is not. Looking up the inactive Menu by name finds no active match,
    /// while a Holder field leads straight to the object, so that message can say it is inactive.
    /// </summary>
    [Theory]
    [InlineData("expect active Canvas", "")]
    [InlineData("expect active PausePanel/Resume", "")]
    [InlineData("expect active Canvas/PausePanel/Resume", "")]
    [InlineData("expect active Panel/Resume", "no active object matches Panel/Resume")]
    [InlineData("expect inactive Menu", "")]
    [InlineData("expect active Menu", "no active object matches Menu")]
    [InlineData("expect active @Holder", "")]
    [InlineData("expect active @Holder.panel", "")]
    [InlineData("expect inactive @Holder.menu", "")]
    [InlineData("expect active @Holder.menu", "Canvas/Menu is inactive")]
    [InlineData("expect active @Holder.empty", "Holder.empty is empty")]
    [InlineData("expect active @Holder.score", "Holder.score is a Int32, not an object")]
    [InlineData("expect active @Holder.missing", "Holder has no field missing")]
    [InlineData("expect active @Camera", "no active object matches @Camera")]
    public void Targets_find_objects_by_name_path_type_and_field(string script, string failure)
    {
        Runtime.Reset();
        BuildMenu();

        var runner = ScriptHarness.Run("frames 1\n" + script);

        Assert.Equal(failure == "" ? 0 : 1, runner.ExitCode);
        if (failure != "") Assert.Equal($"test.txt line 2: {script} failed: {failure}", runner.Failure);
    }

    /// <summary>
    /// The 0.1 case guards the comparison: the float 0.1 widened to double is slightly more than
    /// 0.1, so a plain comparison of doubles would fail. Unset preferences count as 0.
    /// </summary>
    [Theory]
    [InlineData("set-pref Coins int 5\nexpect pref Coins == 5\nexpect pref Coins >= 5\nexpect not pref Coins < 5", 0)]
    [InlineData("set-pref Volume float 0.1\nexpect pref Volume == 0.1", 0)]
    [InlineData("expect pref Unset == 0\nexpect pref Unset <= 0", 0)]
    [InlineData("log checkpoint one\nexpect logged \"checkpoint\"\nexpect not logged \"checkpoint two\"", 0)]
    [InlineData("until pref Coins == 1 0.5", 1)]
    [InlineData("click Play", 1)]
    [InlineData("expect text Title == \"Feral City\"", 1)]
    [InlineData("load Nowhere", 1)]
    public void Checks_pass_or_fail_the_script(string script, int exitCode)
    {
        Runtime.Reset();
        // An empty store in memory keeps saved preferences out of the checks.
        PlayerPrefs.OpenInMemory();

        var runner = ScriptHarness.Run(script);

        Assert.True(exitCode == runner.ExitCode, runner.Failure);
    }

    [Fact]
    public void Until_waits_frame_by_frame_and_reports_what_it_last_saw()
    {
        Runtime.Reset();
        var late = new GameObject("Late");
        late.SetActive(false);
        var probe = new GameObject("probe").AddComponent<KeyProbe>();

        var ok = ScriptHarness.Run("frames 2\nuntil active Late 1");
        Assert.Equal(1, ok.ExitCode);
        Assert.Equal("test.txt line 2: until active Late 1 failed: still not true after 1 s: no active object matches Late", ok.Failure);
        // Two frames for the first command and 60 for the one-second limit: the condition is tried
        // again on every frame until time runs out.
        Assert.Equal(62, probe.frames.Count);

        late.SetActive(true);
        // The harness does not reset the world, so this new script sees the object activated
        // above.
        Assert.Equal(0, ScriptHarness.Run("until active Late").ExitCode);
    }
}
