namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>
/// Whatever sits where the program opens a path (a named pipe, a device, a folder, a dangling link, a path that
/// cannot exist) costs one line, never a hang or a crash. The program's own files in the data folder are set aside
/// or done without and play goes on (exit 0, the launch's progress saved); a target the command line names that
/// cannot be used ends the launch with exit 2 before anything is touched. Each launch is a process of its own, so
/// that a hang fails the test instead of stalling the suite.
/// </summary>
public sealed class HostileFileTests
{
    const string Played = "hostile launch played";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>A file of the data folder replaced by something else; the line it costs (with {0} for the path).</summary>
    [Theory]
    [InlineData("feralcity.log", "pipe", "Log file {0} is not a regular file (it is a named pipe); moved it to feralcity.log.pipe-")]
    [InlineData("feralcity.log", "folder", "Log file {0} is not a regular file (it is a folder); moved it to feralcity.log.folder-")]
    [InlineData("feralcity.log", "full device", "Log file {0} is not a regular file (it is a device)")]
    [InlineData("feralcity.lock", "dangling link", "Lock file {0} is not a regular file (it is a link to nothing); moved it to feralcity.lock.link-")]
    [InlineData("feralcity.lock", "folder", "Lock file {0} is not a regular file (it is a folder); moved it to feralcity.lock.folder-")]
    [InlineData("remote-settings.json", "pipe", "The cached remote settings are ignored: {0} is not a regular file (it is a named pipe)")]
    [InlineData("remote-settings.json", "endless device", "The cached remote settings are ignored: {0} is not a regular file (it is a device)")]
    public void A_data_folder_file_that_is_no_file_costs_one_line_and_play_goes_on(string name, string kind, string line)
    {
        using var folder = SavedInstall();
        var path = System.IO.Path.Combine(folder.Path, name);
        Replace(path, kind);
        var script = folder.Write("hostile.txt", $"until scene MainMenu 30\nwait 1\nset-pref TotalEarning int 41\nlog {Played}\n");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", script));
        Assert.True(launch.WaitForExit(Patience) == 0, launch.Output);

        Assert.Single(Lines(launch), l => l.Contains(string.Format(line, path), StringComparison.Ordinal));
        Assert.Contains(Played, launch.Output, StringComparison.Ordinal);
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 41);
    }

    /// <summary>An --audio-capture or --write-icons target that cannot be used; {0} is the target, {1} the data folder.</summary>
    [Theory]
    [InlineData("--audio-capture", "pipe", "The audio capture {0} cannot be written: {0} is not a regular file (it is a named pipe)")]
    [InlineData("--audio-capture", "full device", "The audio capture {0} cannot be written: {0} is not a regular file (it is a device)")]
    [InlineData("--audio-capture", "standard output", "The audio capture {0} cannot be written: {0} is not a regular file (it is a named pipe)")]
    [InlineData("--audio-capture", "impossible path", "The audio capture {0} cannot be written: ")]
    [InlineData("--write-icons", "file", "The icons cannot be written to {0}: ")]
    [InlineData("--write-icons", "impossible path", "The icons cannot be written to {0}: ")]
    [InlineData("--write-icons", "folder holding a pipe", "The icons cannot be written to {0}: {0}/feralcity-16.png is not a regular file (it is a named pipe)")]
    public void A_target_that_cannot_be_used_is_one_line_and_exit_2(string option, string kind, string line)
    {
        using var folder = SavedInstall();
        var target = kind switch
        {
            "pipe" => Made(System.IO.Path.Combine(folder.Path, "capture.wav"), "pipe"),
            "full device" => "/dev/full",
            "standard output" => "/dev/stdout",
            "impossible path" => System.IO.Path.Combine(folder.Write("plain.txt", "a file, not a folder"), "inside", "capture.wav"),
            "file" => folder.Write("icons", "a file, not a folder"),
            _ => IconsFolderWithPipe(folder),
        };
        var before = File.ReadAllBytes(folder.PrefsFile);

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, option, target));
        Assert.True(launch.WaitForExit(Patience) == 2, launch.Output);

        var expected = string.Format(line, target);
        Assert.True(Lines(launch).Count(l => l.StartsWith(expected, StringComparison.Ordinal)) == 1, launch.Output);
        Assert.Equal(before, File.ReadAllBytes(folder.PrefsFile));
    }

    /// <summary>Standard output and error sent to a full device lose their lines, never the exit status.</summary>
    [Theory]
    [InlineData("--help", 0)]
    [InlineData("--no-such-option", 2)]
    [InlineData("--frames 30", 0)]
    public void Standard_streams_that_take_nothing_keep_the_exit_status(string options, int exit)
    {
        using var folder = SavedInstall();
        string[] full = ["sh", "-c", "exec \"$0\" \"$@\" >/dev/full 2>/dev/full"];

        using var launch = new ChildProgram(folder.Path, full, Launch.Arguments(folder, options.Split(' ')));

        Assert.Equal(exit, launch.WaitForExit(Patience));
    }

    /// <summary>A script's dump target that cannot be used fails that command in one line (exit 1); what was saved before it stays.</summary>
    [Theory]
    [InlineData("pipe", "IOException: {0} is not a regular file (it is a named pipe)")]
    [InlineData("full device", "IOException: {0} is not a regular file (it is a device)")]
    [InlineData("impossible path", "IOException: ")]
    public void A_dump_target_that_cannot_be_used_fails_its_command_in_one_line(string kind, string line)
    {
        using var folder = SavedInstall();
        var target = kind switch
        {
            "pipe" => Made(System.IO.Path.Combine(folder.Path, "state.json"), "pipe"),
            "full device" => "/dev/full",
            _ => System.IO.Path.Combine(folder.Write("plain.txt", "a file, not a folder"), "state.json"),
        };
        var script = folder.Write("dump.txt", $"until scene MainMenu 30\nset-pref TotalEarning int 41\ndump {target}\n");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--script", script));
        Assert.True(launch.WaitForExit(Patience) == 1, launch.Output);

        Assert.True(Lines(launch).Count(l => l.Contains($"dump {target} failed: " + string.Format(line, target), StringComparison.Ordinal)) == 1, launch.Output);
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 41);
    }

    /// <summary>A screenshot target that cannot be used fails its command in one line (exit 1), on a display of the test's own.</summary>
    [XvfbTheory]
    [InlineData("pipe", "screenshot {0} failed: {0} is not a regular file (it is a named pipe)")]
    [InlineData("impossible path", "screenshot {0} failed: IOException: ")]
    public void A_screenshot_target_that_cannot_be_used_fails_its_command_in_one_line(string kind, string line)
    {
        using var folder = SavedInstall();
        using var display = new VirtualDisplay();
        var target = kind == "pipe"
            ? Made(System.IO.Path.Combine(folder.Path, "shot.png"), "pipe")
            : System.IO.Path.Combine(folder.Write("plain.txt", "a file, not a folder"), "shot.png");
        var script = folder.Write("shot.txt", $"until scene MainMenu 30\nset-pref TotalEarning int 41\nscreenshot {target}\n");
        string[] windowed = ["--data-dir", folder.Path, "--ads", "instant", "--seed", "1", "--script", script];

        using var launch = new ChildProgram(folder.Path, [], windowed, new Dictionary<string, string> { ["DISPLAY"] = display.Name });
        Assert.True(launch.WaitForExit(Patience) == 1, launch.Output);

        Assert.True(Lines(launch).Count(l => l.Contains(string.Format(line, target), StringComparison.Ordinal)) == 1, launch.Output);
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 41);
    }

    /// <summary>An audio capture onto a disk that is full cannot take even its header: one line and exit 2, before play.</summary>
    [SmallDiskFact]
    public void An_audio_capture_onto_a_full_disk_is_one_line_and_exit_2()
    {
        using var folder = SavedInstall();
        using var small = new SmallDisk();
        small.Fill();
        var target = System.IO.Path.Combine(small.Path, "capture.wav");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--audio-capture", target));
        Assert.True(launch.WaitForExit(Patience) == 2, launch.Output);

        Assert.True(Lines(launch).Count(l => l.StartsWith($"The audio capture {target} cannot be written: No space left on device", StringComparison.Ordinal)) == 1, launch.Output);
        Assert.False(File.Exists(folder.LogFile));
        Assert.False(File.Exists(target));
    }

    /// <summary>
    /// A data folder on a disk that has filled up, or that has become read-only since it was played in: the launch
    /// plays on what was saved (exit 0, not "already running"), costing one line.
    /// </summary>
    [SmallDiskTheory]
    [InlineData("full", "Log file {0} cannot be written (No space left on device")]
    [InlineData("read-only", "Lock file {0} cannot be opened for writing (")]
    public void A_data_folder_on_a_disk_that_takes_no_writes_plays_on_what_was_saved(string disk, string line)
    {
        using var scripts = new InstallFolder();
        using var small = new SmallDisk();
        var save = scripts.Write("save.txt", "until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 30\nset-pref TotalEarning int 40\n");
        using (var child = new ChildProgram(scripts.Path, Arguments(small.Path, save)))
            Assert.True(child.WaitForExit(Patience) == 0, child.Output);
        if (disk == "full")
        {
            // A new log, so that its first line needs space the disk no longer has.
            File.Delete(System.IO.Path.Combine(small.Path, GameHostLog));
            small.Fill();
        }
        else
        {
            small.MakeReadOnly();
        }
        var check = scripts.Write("check.txt", $"until scene MainMenu 30\nexpect pref TotalEarning == 40\nlog {Played}\n");

        using var launch = new ChildProgram(scripts.Path, Arguments(small.Path, check));
        Assert.True(launch.WaitForExit(Patience) == 0, launch.Output);

        var file = System.IO.Path.Combine(small.Path, disk == "full" ? GameHostLog : "feralcity.lock");
        Assert.True(Lines(launch).Count(l => l.Contains(string.Format(line, file), StringComparison.Ordinal)) == 1, launch.Output);
        Assert.Contains(Played, launch.Output, StringComparison.Ordinal);
        PlayerPrefs.Open(small.Path);
        try
        {
            Assert.Equal(40, PlayerPrefs.GetInt("TotalEarning"));
        }
        finally
        {
            PlayerPrefs.OpenInMemory();
        }
    }

    /// <summary>
    /// Temporary files that killed launches left in the data and config folders are swept at the next launch, one
    /// line a folder; those of a launch still running (the folders may be shared) stay.
    /// </summary>
    [Fact]
    public void A_launch_sweeps_the_temporaries_of_ended_launches_only()
    {
        using var folder = SavedInstall();
        using var config = new TempFolder();
        using var running = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sleep", "60") { UseShellExecute = false });
        int ended;
        using (var gone = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false }))
        {
            gone.WaitForExit();
            ended = gone.Id;
        }
        var stale = new[] { folder.Write($"remote-settings.json.{ended}.tmp", "{"), config.Write($"settings.json.{ended}.tmp", "{") };
        var live = config.Write($"settings.json.{running.Id}.tmp", "{");
        var script = folder.Write("sweep.txt", $"until scene MainMenu 30\nlog {Played}\n");

        using var launch = new ChildProgram(folder.Path, Launch.Arguments(folder, "--config-dir", config.Path, "--script", script));
        Assert.True(launch.WaitForExit(Patience) == 0, launch.Output);
        running.Kill();

        Assert.All(stale, file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(live));
        foreach (var (place, file) in new[] { (folder.Path, stale[0]), (config.Path, stale[1]) })
            Assert.Single(Lines(launch), l => l.Contains($"left by ended launches in {place}: {System.IO.Path.GetFileName(file)}", StringComparison.Ordinal));
        Assert.Contains(Launch.PrefsOnDisk(folder).Ints, p => p.Key == "TotalEarning" && p.Value == 40);
    }

    /// <summary>A data folder a launch has played in and saved TotalEarning 40 to.</summary>
    static InstallFolder SavedInstall()
    {
        var folder = new InstallFolder();
        var script = folder.Write("save.txt", "until active ConsentDialog 10\nclick AcceptButton\nuntil scene MainMenu 30\nset-pref TotalEarning int 40\n");
        using var log = new LogTail();
        Assert.True(Launch.WithScript(folder, script) == 0, log.ToString());
        File.Delete(folder.LogFile);
        return folder;
    }

    static void Replace(string path, string kind)
    {
        if (File.Exists(path)) File.Delete(path);
        Made(path, kind);
    }

    static string Made(string path, string kind)
    {
        switch (kind)
        {
            case "pipe":
                SpecialFiles.Pipe(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "full device":
                SpecialFiles.Link(path, "/dev/full");
                break;
            case "endless device":
                SpecialFiles.Link(path, "/dev/zero");
                break;
            default:
                SpecialFiles.DanglingLink(path);
                break;
        }
        return path;
    }

    static string IconsFolderWithPipe(InstallFolder folder)
    {
        var icons = System.IO.Path.Combine(folder.Path, "icons");
        Directory.CreateDirectory(icons);
        SpecialFiles.Pipe(System.IO.Path.Combine(icons, "feralcity-16.png"));
        return icons;
    }

    const string GameHostLog = "feralcity.log";

    static string[] Arguments(string dataDir, string script) =>
        ["--headless", "--data-dir", dataDir, "--ads", "instant", "--seed", "1", "--script", script];

    static string[] Lines(ChildProgram launch) => launch.Output.Split('\n');
}
