/*
 * Runs command lines through OptionParser.TryParse and compares either the whole options record or
 * the start of the error text. Both tests cut their line into arguments with Split; the refusal
 * test then hands the same arguments to Program.Run to see the exit code a shell would get.
 */
using FeralCity.Desktop.Hosting;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Services;

namespace FeralCity.Desktop.Tests.Hosting;

public class OptionParserTests
{
    /// <summary>
    /// Each row names only the options it changes, so the comparison also proves that the others
    /// keep their defaults. A repeated option takes its last value (--frames 1 --frames 2 gives 2),
    /// and an ad profile may be written with a capital, as Instant shows.
    /// </summary>
    public static TheoryData<string, HostOptions> GoodCommandLines => new()
    {
        { "", new HostOptions() },
        { "--headless --frames 600", new HostOptions { Headless = true, Frames = 600 } },
        { "--data-dir /tmp/x --seed -7 --scene City", new HostOptions { DataDir = "/tmp/x", Seed = -7, Scene = "City" } },
        { "--width 800 --height 600 --fullscreen", new HostOptions { Width = 800, Height = 600, Display = DisplayMode.Fullscreen } },
        { "--borderless --config-dir /tmp/c", new HostOptions { Display = DisplayMode.Borderless, ConfigDir = "/tmp/c" } },
        { "--script run.txt --remote-config http://localhost:9/c.json --ads flaky", new HostOptions { Script = "run.txt", RemoteConfig = "http://localhost:9/c.json", AdsProfile = AdNetworkProfile.Flaky } },
        { "--ads none", new HostOptions { AdsProfile = AdNetworkProfile.None } },
        { "--ads Instant", new HostOptions { AdsProfile = AdNetworkProfile.Instant } },
        { "--ads default", new HostOptions() },
        { "--help", new HostOptions { Help = true } },
        { "--headless --audio-capture fight.wav --log-audio", new HostOptions { Headless = true, AudioCapture = "fight.wav", LogAudio = true } },
        { "--frames 1 --frames 2", new HostOptions { Frames = 2 } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Known_options_fill_the_options_record(string commandLine, HostOptions expected)
    {
        // The parser's own error is the assertion message, so a line refused by mistake says why.
        Assert.True(OptionParser.TryParse(Split(commandLine), out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument stray")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames -1", "--frames needs a whole number")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--width 0", "--width needs a whole number")]
    [InlineData("--height 99999", "--height needs a whole number")]
    [InlineData("--headless --data-dir", "--data-dir needs a value")]
    [InlineData("--ads loud", "--ads needs one of default, none, flaky or instant, not \"loud\"")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--log-audio --audio-capture", "--audio-capture needs a value")]
    public void Unknown_or_malformed_options_are_refused_with_exit_code_2(string commandLine, string message)
    {
        Runtime.Reset();
        Assert.False(OptionParser.TryParse(Split(commandLine), out _, out var error));
        // Only the start is compared, so a message may carry more detail after it. Numbers out of
        // range, such as --width 0, share the wording of non-numbers.
        Assert.StartsWith(message, error);
        Assert.Equal(2, Program.Run(Split(commandLine)));
    }

    /// <summary>
    /// Splits on spaces without regard to quotes, so a row cannot hold a value with a space in it;
    /// the empty line gives no arguments.
    /// </summary>
    static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
