/*
 * Reads the command line from left to right into an options record, replacing it with a changed
 * copy for each option. Plain switches are handled first; whatever remains must be an option that
 * takes a value, which is read from the next argument and checked in a second switch. Parsing
 * stops at the first mistake with a message naming the argument. A new option with a value has to
 * be added both to TakesValue and to the second switch, and described in Usage and Help.
 */
using System.Globalization;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Services;

namespace FeralCity.Desktop.Hosting;

/// <summary>Turns the command line into <see cref="HostOptions"/>; anything it does not know is an error.</summary>
public static class OptionParser
{
    public const string Usage =
        "usage: FeralCity [--headless] [--frames N] [--data-dir DIR] [--config-dir DIR] [--seed N] [--scene NAME] [--width W] [--height H] " +
        "[--windowed | --fullscreen | --borderless] [--script FILE] [--remote-config URL] [--ads PROFILE] [--write-icons DIR] [--macos-minimum DIR] [--stamp-windows-exe EXE] [--audio-capture FILE.wav] [--log-audio] [--version] [--help]";

    /// <summary>
    /// The blank line that opens the raw string ends the usage line. The closing quotes set how
    /// much indentation is stripped, so moving them shifts the whole table; as placed, option names
    /// keep two leading spaces.
    /// </summary>
    public const string Help = Usage + """

          --headless            run without a window or GPU, at a fixed frame step, as fast as possible
          --frames N            stop after N frames
          --data-dir DIR        where prefs, caches and the log live (default: the user's data folder)
          --config-dir DIR      where the program's settings.json lives (default: the user's config folder;
                                headless runs use the default settings unless this is given)
          --seed N              seed the game's random numbers
          --scene NAME          start in this scene instead of the first one
          --width W, --height H window size in pixels for this run (default: the saved size, first 1280x720)
          --windowed, --fullscreen, --borderless
                                display mode for this run (default: the saved mode)
          --script FILE         drive the game with an automation script; its result is the exit code
          --remote-config URL   where the remote settings are fetched from
          --ads PROFILE         the simulated ad networks: default, none, flaky or instant
          --write-icons DIR     write the game's icon as PNGs, a Windows .ico and a macOS .icns into DIR, then stop
          --macos-minimum DIR   print the oldest macOS the Mac build in DIR runs on (from its Mach-O files), then stop
          --stamp-windows-exe EXE
                                put the game's icon and version information into a published FeralCity.exe, then stop
          --audio-capture FILE.wav
                                write everything the game plays to this WAV file (48 kHz stereo float),
                                headless too, at the game's own clock
          --log-audio           log a line for every sound played, with its time in the mix
          --version             print the version and stop
          --help                show this text
        """;

    /// <summary>
    /// Upper limit in pixels for --width and --height alike; the lower limit is 1.
    /// </summary>
    const int MaxWindowSide = 16384;
    /// <summary>
    /// Used only in the error text. The names actually accepted are decided by
    /// AdNetworkProfile.TryGet, so the two must be kept in step.
    /// </summary>
    const string AdProfiles = "default, none, flaky or instant";

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which one was wrong.</summary>
    public static bool TryParse(string[] args, out HostOptions options, out string error)
    {
        // Both out values are set before any early return. After a failure, options still holds
        // what was parsed before the wrong argument, so callers should go by the return value.
        options = new HostOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Each case here uses continue, which moves the for loop to the next argument and
            // skips the value handling below.
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                // The three display mode switches write the same property, so the last one given
                // wins: --windowed --fullscreen gives Fullscreen.
                case "--windowed":
                    options = options with { Display = DisplayMode.Windowed };
                    continue;
                case "--fullscreen":
                    options = options with { Display = DisplayMode.Fullscreen };
                    continue;
                case "--borderless":
                    options = options with { Display = DisplayMode.Borderless };
                    continue;
                case "--log-audio":
                    options = options with { LogAudio = true };
                    continue;
                // Only sets a flag; parsing goes on, so a wrong argument after --help still makes
                // the whole parse fail.
                case "--help" or "-h":
                    options = options with { Help = true };
                    continue;
                case "--version":
                    options = options with { Version = true };
                    continue;
            }
            // Rejecting unknown arguments before looking for a value means a mistyped option is
            // reported as unknown, not as lacking a value.
            if (!TakesValue(arg))
            {
                // A leading dash decides the wording: --sed is an unknown option, while a bare
                // word such as level1 is an unexpected argument.
                error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}";
                return false;
            }
            // An empty string counts as no value, so the text options below never receive one.
            if (i + 1 >= args.Length || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return false;
            }
            // Advances i past the value, so the loop does not read it again as an option. The
            // value may itself start with a dash, which lets --seed -5 work.
            var value = args[++i];
            switch (arg)
            {
                // The guard does the validation: when Int returns null the case does not match and
                // control drops to default. Zero frames is accepted.
                case "--frames" when Int(value, 0, int.MaxValue) is { } n:
                    options = options with { Frames = n };
                    break;
                // The whole int range is allowed, negative seeds included.
                case "--seed" when Int(value, int.MinValue, int.MaxValue) is { } n:
                    options = options with { Seed = n };
                    break;
                case "--width" when Int(value, 1, MaxWindowSide) is { } n:
                    options = options with { Width = n };
                    break;
                case "--height" when Int(value, 1, MaxWindowSide) is { } n:
                    options = options with { Height = n };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--config-dir":
                    options = options with { ConfigDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--script":
                    options = options with { Script = value };
                    break;
                case "--remote-config":
                    options = options with { RemoteConfig = value };
                    break;
                case "--write-icons":
                    options = options with { IconsDir = value };
                    break;
                case "--macos-minimum":
                    options = options with { MacBuildDir = value };
                    break;
                case "--stamp-windows-exe":
                    options = options with { WindowsExe = value };
                    break;
                case "--audio-capture":
                    options = options with { AudioCapture = value };
                    break;
                // Looked up here rather than stored as text, so a wrong profile name fails during
                // parsing.
                case "--ads":
                    if (!AdNetworkProfile.TryGet(value, out var profile))
                    {
                        error = $"--ads needs one of {AdProfiles}, not \"{value}\"";
                        return false;
                    }
                    options = options with { AdsProfile = profile };
                    break;
                // Reached when the guard of a numeric option fails, either because the text is no
                // integer or because it is out of range, as with --width 20000. An option listed
                // in TakesValue but given no case above would also end here, with this message
                // about numbers.
                default:
                    error = $"{arg} needs a whole number, not \"{value}\"";
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Gatekeeper for the second switch: an option not listed here is refused as unknown before its
    /// case can be reached.
    /// </summary>
    static bool TakesValue(string arg) => arg is "--frames" or "--data-dir" or "--config-dir" or "--seed" or "--scene" or "--width" or "--height"
        or "--script" or "--remote-config" or "--ads" or "--write-icons" or "--macos-minimum" or "--stamp-windows-exe" or "--audio-capture";

    /// <summary>
    /// Returns null for unparsable, overflowing or out-of-range text; both bounds are inclusive.
    /// Only a leading sign is allowed, so "+5" gives 5 while " 5" and "1,000" give null, whatever
    /// the user's culture.
    /// </summary>
    static int? Int(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;
}
