/*
 * Calls Program.Run in-process with command lines as a user would give them, then checks the exit
 * code, the log and the files left in a temporary data folder. A run that does what was asked
 * returns 0, a failed script 1 and an unknown start scene 2. Each test resets the runtime first,
 * since its state is static and would carry over from the test before.
 */
using System.IO;
using System.Text.Json;

namespace FeralCity.Desktop.Tests.Automation;

/// <summary>The whole program in-process, headless, against the real build list.</summary>
public class HeadlessProgramTests
{
    [Fact]
    public void A_headless_run_of_600_frames_exits_0_and_logs_to_the_data_folder()
    {
        Runtime.Reset();
        using var folder = new TempFolder();

        Assert.Equal(0, Program.Run(["--headless", "--frames", "600", "--data-dir", folder.Path]));
        // The limit is exact: 600 frames asked for, 600 counted.
        Assert.Equal(600, Time.frameCount);
        Assert.Contains("starting", File.ReadAllText(Path.Combine(folder.Path, "feralcity.log")));
    }

    [Theory]
    [InlineData("expect pref X == 0", 0)]
    [InlineData("expect scene Test\nexpect active SpinningBox\nexpect pref X == 1", 1)]
    public void The_script_result_is_the_exit_code(string script, int exitCode)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var file = folder.Write("run.txt", script);

        Assert.Equal(exitCode, Program.Run(["--headless", "--scene", "Test", "--data-dir", folder.Path, "--script", file]));
        if (exitCode != 0) Assert.True(log.Contains($"{file} line 3: expect pref X == 1 failed: pref X is not set (0)"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void Scripts_click_buttons_and_read_texts_through_the_widgets_of_the_gallery()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // The two clicks name their target in different ways, by object name and with @. Both have
        // to arrive for the text to reach 2, and the negated check makes sure that neither counts
        // twice.
        var file = folder.Write("gallery.txt",
            "click Press\nclick @Count\nexpect text ClickCount == \"Clicks: 2\"\nexpect text ClickCount ~ \"^Clicks: [0-9]+$\"\nexpect not text ClickCount == \"Clicks: 3\"\n");

        Assert.Equal(0, Program.Run(["--headless", "--scene", "gallery", "--data-dir", folder.Path, "--script", file]));

        // Clicking a disabled button fails the script instead of passing without effect.
        var disabled = folder.Write("disabled.txt", "click Disabled\n");
        Assert.Equal(1, Program.Run(["--headless", "--scene", "gallery", "--data-dir", folder.Path, "--script", disabled]));
        Assert.True(log.Contains("'Disabled' is not interactable"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_script_cut_short_by_the_frame_limit_fails_on_the_line_it_had_reached()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var file = folder.Write("slow.txt", "frames 5\nwait 10\nlog never\n");

        Assert.Equal(1, Program.Run(["--headless", "--frames", "30", "--data-dir", folder.Path, "--script", file]));
        Assert.True(log.Contains($"{file} line 2: wait 10 failed: the frame limit of 30 was reached first"), string.Join("\n", log.Lines));
    }

    [Fact]
    public void Dump_writes_the_scene_objects_prefs_and_log_as_json()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        // The folder "out" does not exist yet, so dump has to create it.
        var dump = Path.Combine(folder.Path, "out", "state.json");
        var file = folder.Write("run.txt", $"set-pref Coins int 7\nlog before the dump\ndump {dump}\nscreenshot {folder.Path}/shot.png\n");

        Assert.Equal(0, Program.Run(["--headless", "--scene", "Test", "--data-dir", folder.Path, "--script", file]));

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetString());
        Assert.Contains("MainCamera", root.GetProperty("objects").EnumerateArray().Select(o => o.GetString()));
        Assert.Equal(7, root.GetProperty("prefs").GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.Contains("before the dump", root.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        // Without a window there is no picture to save: the screenshot command writes no file, yet
        // the script still ends with 0.
        Assert.False(File.Exists(Path.Combine(folder.Path, "shot.png")));
    }

    [Fact]
    public void An_unknown_start_scene_exits_with_code_2()
    {
        Runtime.Reset();
        using var folder = new TempFolder();

        // Code 2 keeps a start that was refused apart from a script that failed, which gives 1.
        Assert.Equal(2, Program.Run(["--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", folder.Path]));
    }
}
