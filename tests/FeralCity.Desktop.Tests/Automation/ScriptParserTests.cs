/*
 * Checks how ScriptParser.Parse turns script text into commands and how unusable scripts are
 * refused. The two theories that call the parser directly compare good lines with a written-out
 * command, made by Parsed.Describe, and expect bad lines to throw a ScriptSyntaxException that
 * carries the line number. The other tests go through Program.Run with a temporary data folder and
 * expect exit code 2 and no log file there. They call Runtime.Reset first, because the runtime's
 * state is static and outlives a single test.
 */
using FeralCity.Desktop.Automation;

namespace FeralCity.Desktop.Tests.Automation;

/// <summary>
/// The expected strings hold the class names of commands and conditions and their declared fields
/// in reflection order, less leading underscores, so renaming or reordering such a field breaks a
/// case here even when parsing is unchanged. Durations of wait, hold, axis and stick are expected
/// as frames at 60 a second (0.5 becomes 30, 1.5 becomes 90), while until and bot keep their
/// seconds.
/// </summary>
public class ScriptParserTests
{
    /// <summary>Each form, read into the values its command carries out (fields by name, targets by kind).</summary>
    [Theory]
    [InlineData("wait 0.5", "AdvanceCommand(frames: 30)")]
    [InlineData("frames 3", "AdvanceCommand(frames: 3)")]
    [InlineData("press Space", "PressCommand(key: Space)")]
    [InlineData("press leftshift", "PressCommand(key: LeftShift)")]
    [InlineData("hold W 1.5", "HoldCommand(key: W, frames: 90)")]
    [InlineData("axis Horizontal -1 0.25", "AxisCommand(axis: \"Horizontal\", value: -1, frames: 15)")]
    [InlineData("click PausePanel/Resume", "ClickCommand(target: Path PausePanel/Resume)")]
    [InlineData("click @LoadLevel(3)", "ClickCommand(target: Operation LoadLevel(3))")]
    [InlineData("click \"Main Menu\"", "ClickCommand(target: Name Main Menu)")]
    [InlineData("load City", "LoadCommand(scene: \"City\")")]
    [InlineData("set-pref Coins int 120", "SetPrefCommand(key: \"Coins\", int: 120, float: 0)")]
    [InlineData("set-pref Volume float 0.5", "SetPrefCommand(key: \"Volume\", int: null, float: 0.5)")]
    [InlineData("until scene City 30", "UntilCommand(condition: SceneCondition(name: \"City\"), timeoutSeconds: 30)")]
    [InlineData("until not active @GameManager.PausePanel", "UntilCommand(condition: NotCondition(inner: ActiveCondition(target: TypeField GameManager.PausePanel, wantActive: True)), timeoutSeconds: 10)")]
    [InlineData("expect inactive PausePanel", "ExpectCommand(condition: ActiveCondition(target: Name PausePanel, wantActive: False))")]
    [InlineData("expect pref Coins >= 100", "ExpectCommand(condition: PrefCondition(key: \"Coins\", op: GreaterOrEqual, number: 100))")]
    [InlineData("expect text @GameManager.TimerText ~ \"^0?[0-9]:[0-5][0-9]$\"", "ExpectCommand(condition: TextCondition(target: TypeField GameManager.TimerText, op: Matches, expected: \"^0?[0-9]:[0-5][0-9]$\", pattern: /^0?[0-9]:[0-5][0-9]$/))")]
    [InlineData("expect not text TimerText == \"quoted \\\"text\\\"\"", "ExpectCommand(condition: NotCondition(inner: TextCondition(target: Name TimerText, op: Equal, expected: \"quoted \"text\"\", pattern: null)))")]
    [InlineData("expect won", "ExpectCommand(condition: OutcomeCondition(won: True))")]
    [InlineData("until lost 5", "UntilCommand(condition: OutcomeCondition(won: False), timeoutSeconds: 5)")]
    [InlineData("expect active @GameManager", "ExpectCommand(condition: ActiveCondition(target: Type GameManager, wantActive: True))")]
    [InlineData("expect text Title != \"Feral City\"", "ExpectCommand(condition: TextCondition(target: Name Title, op: NotEqual, expected: \"Feral City\", pattern: null))")]
    [InlineData("expect logged \"Level 3 started\"", "ExpectCommand(condition: LoggedCondition(substring: \"Level 3 started\"))")]
    [InlineData("until ad applovin rewarded 20", "UntilCommand(condition: AdCondition(network: AppLovin, kind: Rewarded), timeoutSeconds: 20)")]
    [InlineData("expect not ad unity app-open", "ExpectCommand(condition: NotCondition(inner: AdCondition(network: UnityAds, kind: AppOpen)))")]
    [InlineData("close-ad", "CloseAdCommand()")]
    [InlineData("screenshot out/shot.png", "ScreenshotCommand(file: \"out/shot.png\")")]
    [InlineData("dump out/state.json", "DumpCommand(file: \"out/state.json\")")]
    [InlineData("log anything at all # even this", "LogCommand(message: \"anything at all # even this\")")]
    [InlineData("press PadA", "PressCommand(key: JoystickButton0)")]
    [InlineData("hold padstart 0.5", "HoldCommand(key: JoystickButton7, frames: 30)")]
    [InlineData("stick left 0 -1 2", "StickCommand(xAxis: \"Gamepad Left X\", yAxis: \"Gamepad Left Y\", x: 0, y: -1, frames: 120)")]
    [InlineData("focus @Play() pad", "FocusCommand(target: Operation Play(), pad: True)")]
    [InlineData("focus PausePanel/Resume", "FocusCommand(target: Path PausePanel/Resume, pad: False)")]
    [InlineData("until focused @ObjectiveOkButton()", "UntilCommand(condition: FocusedCondition(target: Operation ObjectiveOkButton()), timeoutSeconds: 10)")]
    [InlineData("bot 12", "BotCommand(seconds: 12, until: null)")]
    [InlineData("bot 30 until not active @GameManager.GamePlayPanel", "BotCommand(seconds: 30, until: NotCondition(inner: ActiveCondition(target: TypeField GameManager.GamePlayPanel, wantActive: True)))")]
    public void Every_command_and_condition_form_parses_into_its_arguments(string line, string parsed)
    {
        var script = ScriptParser.Parse("# comments and blank lines are skipped\n\n" + line + "\n", "all.txt");

        // Single also fails when the comment or the blank line yields a command of its own.
        var command = Assert.Single(script.Commands);
        Assert.Equal(3, command.Line);
        // The text is kept as written, so "press leftshift" stays in lower case here although its
        // key is parsed as LeftShift.
        Assert.Equal(line, command.Text);
        Assert.Equal(parsed, Parsed.Describe(command));
    }

    /// <summary>
    /// The cases around 35791394 seconds guard the conversion to an int count of frames: 35791394 ×
    /// 60 is 2147483640, just under the int limit of 2147483647, while 35791395 × 60 is 2147483700
    /// and over it. The until and bot commands are held to the same bound although they store
    /// seconds. Cases with several lines put valid or skipped lines first, to show that the
    /// reported number is the failing line's.
    /// </summary>
    [Theory]
    [InlineData("wait 1\njump 3", 2, "unknown command jump")]
    [InlineData("# header\n\nexpect pref X = 1", 3, "= is not one of")]
    [InlineData("press Spacebar", 1, "unknown key Spacebar")]
    [InlineData("press 32", 1, "unknown key 32")]
    [InlineData("hold W", 1, "usage: hold KEY SECONDS")]
    [InlineData("wait -1", 1, "cannot be negative")]
    [InlineData("frames 2.5", 1, "not a whole number")]
    [InlineData("wait 1\nwait 1\nexpect text Title == plain", 3, "double quotes")]
    [InlineData("expect text T ~ \"(\"", 1, "not a regular expression")]
    [InlineData("expect active @LoadLevel(3)", 1, "only click")]
    [InlineData("click @Type.", 1, "is not a target")]
    [InlineData("expect logged \"never closed", 1, "not closed")]
    [InlineData("expect scene A B", 1, "unexpected B")]
    [InlineData("until scene A 5 6", 1, "unexpected 6")]
    [InlineData("until scene A soon", 1, "soon is not a number")]
    [InlineData("expect not not scene A", 1, "not is written once")]
    [InlineData("expect", 1, "a condition is missing")]
    [InlineData("expect shiny Thing", 1, "unknown condition shiny")]
    [InlineData("stick middle 0 1 1", 1, "a stick is left or right")]
    [InlineData("bot 5 when scene A", 1, "usage: bot SECONDS [until CONDITION]")]
    [InlineData("bot 5 until scene A B", 1, "unexpected B")]
    [InlineData("stick left 1.5 0 1", 1, "pushed -1 to 1")]
    [InlineData("focus Play mouse", 1, "keys or pad, not mouse")]
    [InlineData("press PadZ", 1, "unknown key PadZ")]
    [InlineData("set-pref X double 1", 1, "int or float")]
    [InlineData("log", 1, "usage: log TEXT")]
    [InlineData("expect ad admob", 1, "usage: ad NETWORK KIND")]
    [InlineData("expect ad google banner", 1, "unknown ad network google")]
    [InlineData("until ad admob video", 1, "unknown ad kind video")]
    [InlineData("close-ad now", 1, "usage: close-ad")]
    [InlineData("wait 1e308", 1, "at most 35791394 seconds")]
    [InlineData("bot 35791395", 1, "at most 35791394 seconds")]
    [InlineData("hold W 1e9", 1, "at most 35791394 seconds")]
    [InlineData("until scene A 1e12", 1, "at most 35791394 seconds")]
    public void A_malformed_line_is_reported_with_its_number(string script, int line, string problem)
    {
        // Throws accepts this exact exception type, so a FormatException or OverflowException
        // escaping from number parsing fails the case.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse(script, "bad.txt"));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"bad.txt line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>A script path that would block the start (a pipe), never end (a device) or is far too large is refused.</summary>
    [Theory]
    [InlineData("a named pipe", "is not a regular file")]
    [InlineData("a device", "is not a regular file")]
    [InlineData("a folder", "is not a regular file")]
    [InlineData("2 MiB of waits", "is larger than 1 MiB")]
    public void A_script_that_is_no_readable_file_exits_with_code_2_before_the_game_starts(string kind, string problem)
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        var script = System.IO.Path.Combine(folder.Path, "script.txt");
        // The kind is both the case's title and the choice of what lies at the path. A new kind
        // needs its own branch, since an unlisted one falls to the default and gets the large
        // file.
        switch (kind)
        {
            case "a named pipe":
                // The mode is read and write for owner, group and others, before the umask. A
                // result of 0 means the pipe was made. Opening it to read would wait for a writer,
                // and none ever comes, so a program that opened it before looking at its type
                // would hang the test.
                Assert.Equal(0, Mkfifo(script, 0b110_110_110));
                break;
            case "a device":
                // The path itself is replaced, so both the run and the expected message use the
                // device. Reading it never reaches an end.
                script = "/dev/zero";
                break;
            case "a folder":
                System.IO.Directory.CreateDirectory(script);
                break;
            default:
                // Each "wait 1\n" is 7 bytes. 2097152 / 7 rounds down to 299593, and one more line
                // makes 299594 × 7 = 2097158 bytes, just past 2 MiB and well over the 1 MiB limit.
                // The lines are valid, so size is the sole ground for refusal.
                System.IO.File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 1\n", 2 * 1024 * 1024 / 7 + 1)));
                break;
        }
        var error = new System.IO.StringWriter();
        var console = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when the exit code assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Run(["--headless", "--data-dir", folder.Path, "--script", script]));
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Contains($"The script {script} {problem}", error.ToString());
        // The data folder is the temporary one, so a log file in it would show that the start had
        // gone on past the script check.
        Assert.False(System.IO.File.Exists(System.IO.Path.Combine(folder.Path, "feralcity.log")));
    }

    /// <summary>
    /// The library is looked up at the first call, so the pipe case alone depends on libc. The path
    /// is passed as UTF-8, and failure shows just as a nonzero result.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void A_malformed_script_exits_with_code_2_before_the_game_starts()
    {
        Runtime.Reset();
        using var folder = new TempFolder();
        // The first line is valid and the second is not, so exit code 2 shows that the whole
        // script is parsed before its first command runs.
        var script = folder.Write("bad.txt", "wait 1\nfly away\n");

        Assert.Equal(2, Program.Run(["--headless", "--data-dir", folder.Path, "--script", script]));
        Assert.False(System.IO.File.Exists(System.IO.Path.Combine(folder.Path, "feralcity.log")));
    }
}
