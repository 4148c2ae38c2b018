using FeralCity.Desktop.Hosting;

namespace FeralCity.Acceptance.Tests.Playthroughs;

/// <summary>
/// The graphics quality a player chose is in force from the first frame of the next launch, and on a fresh install
/// the first frame already runs at the first level of the list, so opening Settings changes nothing.
/// </summary>
public sealed class LaunchQualityTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_stored_quality_is_in_force_from_the_first_frame(int? stored, int expected)
    {
        using var folder = new InstallFolder();
        if (stored is { } quality) Store(folder, quality);
        StartAsANewProcess();
        var watcher = new QualityWatcher();

        Assert.Equal(0, Launch.Run(folder, watcher, "--frames", "1"));

        Assert.Equal([expected], watcher.Levels);
    }

    [Fact]
    public void Opening_the_settings_on_a_fresh_install_changes_no_quality_and_stores_none()
    {
        using var folder = new InstallFolder();
        var script = folder.Write("settings.txt", """
            until active ConsentDialog 10
            click AcceptButton
            until active MainMenuPanel 30
            click @SettingsButton
            until active SettingsPanel 5
            wait 0.5
            expect pref Quality == 0
            """);
        StartAsANewProcess();
        var watcher = new QualityWatcher();

        Assert.Equal(0, Launch.Run(folder, watcher, "--script", script));

        Assert.True(watcher.Levels.Count > 30, "the run played its frames");
        Assert.All(watcher.Levels, level => Assert.Equal(0, level));
        Assert.DoesNotContain(Launch.PrefsOnDisk(folder).Ints, pair => pair.Key == "Quality");
    }

    static void Store(InstallFolder folder, int quality)
    {
        PlayerPrefs.Open(folder.Path);
        PlayerPrefs.SetInt("Quality", quality);
        PlayerPrefs.OpenInMemory();
    }

    /// <summary>A new process starts at the last level of the list, whatever this one's earlier launches chose.</summary>
    static void StartAsANewProcess() => QualitySettings.SetQualityLevel(QualitySettings.levels.Count - 1);

    sealed class QualityWatcher : IRunWatcher
    {
        public List<int> Levels { get; } = new();

        public void Started()
        {
        }

        public void FrameEnded() => Levels.Add(QualitySettings.GetQualityLevel());
    }
}
