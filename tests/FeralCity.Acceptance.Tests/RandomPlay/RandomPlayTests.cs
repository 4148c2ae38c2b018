using System.Globalization;
using Xunit.Abstractions;

namespace FeralCity.Acceptance.Tests.RandomPlay;

/// <summary>
/// Random input from a fixed seed, with ads that fail and stall now and then: no exception, no error line,
/// every frame played, every pref within its range. A tap that quits the game ends that launch; the next one
/// goes on with the same data folder. CI plays three minutes of game time per seed; FERALCITY_RANDOM_PLAY_MINUTES=20
/// plays the full length (see the README).
/// </summary>
public sealed class RandomPlayTests(ITestOutputHelper output)
{
    const double CiMinutes = 3;
    const int MaxLaunches = 200;

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    [InlineData(47)]
    [InlineData(83)]
    public void Random_input_never_breaks_the_game(int seed)
    {
        var frames = (int)(PlayLength.Minutes("FERALCITY_RANDOM_PLAY_MINUTES", CiMinutes) * 3600);
        using var folder = new InstallFolder();
        using var log = new LogTail();
        var player = new RandomPlayer(seed);
        var played = 0;
        var launches = 0;

        while (played < frames && launches++ < MaxLaunches)
        {
            var left = (frames - played).ToString(CultureInfo.InvariantCulture);
            Assert.True(Launch.Run(folder, player, "--ads", "flaky", "--frames", left) == 0, log.ToString());
            played += player.Frames;
        }

        output.WriteLine($"seed {seed}: {played} frames in {launches} launches; scenes {string.Join(", ", player.Scenes)}; prefs at the end: " +
                         string.Join(", ", PlayerPrefs.Snapshot().Ints.Select(p => $"{p.Key}={p.Value}")));
        Assert.True(played == frames, $"{played} of {frames} frames in {launches} launches");
        Assert.True(player.Faults.Count == 0, string.Join("\n", player.Faults));
        Assert.True(log.Errors.Count == 0, log.ToString());
    }
}
