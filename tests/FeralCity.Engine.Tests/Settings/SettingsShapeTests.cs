/*
 * Pins the exact text of the default settings file and the limits around it: the ends of ranges,
 * the largest file that is read, symbolic links, and what the store does with its display host and
 * failed saves. Some tests call SettingsFile and the setting types directly, while others go
 * through the static SettingsStore. Because that store outlives a test, Dispose puts it back on
 * the empty layout before the temporary folder goes. Tests that subscribe to its event also have
 * to unsubscribe themselves.
 */
using System.IO;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Tests.Settings;

/// <summary>The program's own sections as the file holds them, the edges of every range, and the store's last duties.</summary>
public sealed class SettingsShapeTests : IDisposable
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, and the blank line before
    /// them gives the text its final newline. Settings without a section come after the sections,
    /// as pauseOnFocusLoss does.
    /// </summary>
    const string DefaultFile = """
        {
          "version": 1,
          "display": {
            "mode": "windowed",
            "width": 1280,
            "height": 720,
            "x": null,
            "y": null,
            "frameRateCap": 60,
            "frameTimeOverlay": false
          },
          "sound": {
            "music": 1,
            "effects": 1,
            "muteInBackground": true
          },
          "kit": {
            "loud": false,
            "mode": "windowed",
            "count": 5,
            "level": 0.5,
            "x": null,
            "y": null,
            "cap": 60
          },
          "pauseOnFocusLoss": true
        }

        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    readonly TempFolder folder = new("feralcity-settings-");

    public void Dispose()
    {
        // Detaches the store from a path inside the folder and from a display host set by the
        // test, so that neither carries over into the next test.
        SettingsStore.UseDefaults(SettingsLayout.Empty);
        folder.Dispose();
    }

    [Fact]
    public void The_default_file_names_every_setting_with_its_default()
    {
        var json = SettingsFile.ToJson(new ProgramSettings(KitSection.Layout)).Replace("\r\n", "\n");

        // The constant takes its line endings from the source file, so both sides are normalised.
        Assert.Equal(DefaultFile.Replace("\r\n", "\n"), json);
        var read = new ProgramSettings(KitSection.Layout);
        Assert.True(SettingsFile.TryParse(json, read, out var problem));
        Assert.Equal("", problem);
        // Reading the default file and writing it again must give the same text, so nothing is
        // lost or reshaped on the way.
        Assert.Equal(json, SettingsFile.ToJson(read).Replace("\r\n", "\n"));
    }

    [Theory]
    [InlineData("{ \"kit\": { \"count\": 7, }, } ", 7)]
    [InlineData("// written by hand\n{ \"kit\": { /* more */ \"count\": 8 } }", 8)]
    public void A_hand_edited_file_with_comments_and_trailing_commas_is_read(string json, int count)
    {
        var settings = new ProgramSettings(KitSection.Layout);
        Assert.True(SettingsFile.TryParse(json, settings, out var problem), problem);
        Assert.Equal(count, settings.Section<KitSection>().Count.value);
    }

    [Fact]
    public void A_setting_at_the_top_of_the_file_is_named_without_a_section()
    {
        using var log = new LogCapture();
        var settings = new ProgramSettings(KitSection.Layout);
        Assert.True(SettingsFile.TryParse("{ \"pauseOnFocusLoss\": 3 }", settings, out _));

        // The default is true, so the number 3 has neither been converted nor switched the setting
        // off.
        Assert.True(settings.General.PauseOnFocusLoss.value);
        Assert.Equal("[warning] Setting pauseOnFocusLoss in the settings file is not valid (not true or false); it keeps its default", Assert.Single(log.Lines));
    }

    [Fact]
    public void Ranges_take_their_ends_and_refuse_defaults_outside_them_by_name()
    {
        // Both ends belong to the range: for 1 to 2, the defaults 1 and 2 are accepted and 0 is
        // refused.
        Assert.Equal(1, new WholeSetting("w", 1, 1, 2).value);
        Assert.Equal(2, new WholeSetting("w", 2, 1, 2).value);
        Assert.Equal(0f, new RangeSetting("r", 0f, 0f, 1f).value);
        Assert.Equal(1f, new RangeSetting("r", 1f, 0f, 1f).value);
        Assert.Contains("w's default is outside its range", Assert.Throws<ArgumentOutOfRangeException>(() => new WholeSetting("w", 0, 1, 2)).Message);
        Assert.Contains("r's default is outside its range", Assert.Throws<ArgumentOutOfRangeException>(() => new RangeSetting("r", 2f, 0f, 1f)).Message);

        // Starts from 0.25 and not from the default 0.5, so the check can tell that NaN keeps the
        // current value and does not reset it.
        var level = new RangeSetting("level", 0.5f, 0f, 1f) { value = 0.25f };
        level.value = float.NaN;
        Assert.Equal(0.25f, level.value);

        var settings = new ProgramSettings(KitSection.Layout);
        // ArgumentException appends the parameter name in brackets to its message; the split cuts
        // that off.
        Assert.Equal("SoundSettings is not a DisplaySettings", Assert.Throws<ArgumentException>(() => settings.Display.CopyFrom(settings.Sound)).Message.Split(" (")[0]);
        // This layout lists the same section as KitSection.Layout but is another object, and that
        // alone is enough for CopyFrom to refuse it.
        var sameShape = new ProgramSettings(new SettingsLayout(() => new KitSection()));
        Assert.StartsWith("The settings were made from another layout", Assert.Throws<ArgumentException>(() => settings.CopyFrom(sameShape)).Message);
        // Two sections may share the empty key, here General and TopLevel, although two sections
        // with the same real name are refused.
        Assert.Equal(2, new ProgramSettings(new SettingsLayout(() => new TopLevel())).sections.Count(s => s.key.Length == 0));
        Assert.Equal(1f / 60f, FrameRateLimit.MinimumFrameTime(FrameRateCap.Fps60), 6);
        Assert.False(NoDisplayHost.Instance.hasWindow);
        Assert.Equal("1280 × 720", new ProgramSettings(SettingsLayout.Empty).Display.Size.ToString());
    }

    sealed class TopLevel() : SettingsSection("")
    {
        public readonly SwitchSetting Extra = new("extra", false);
    }

    [Fact]
    public void The_sound_section_sets_the_buses_and_the_display_is_applied_then_saved()
    {
        using var world = new TestWorld();
        var host = new CountingHost();
        var changes = 0;
        // The count runs from the subscription on, so the single change expected below covers
        // UseDefaults and ApplyDisplay together.
        void Count() => changes++;
        SettingsStore.changed += Count;
        try
        {
            // Has to come before the host is set, because UseDefaults puts NoDisplayHost back, as
            // the end of this test shows.
            SettingsStore.UseDefaults(KitSection.Layout);
            SettingsStore.display = host;
            SettingsStore.current.Sound.Music.value = 0.25f;
            SettingsStore.current.Sound.Effects.value = 0.75f;
            SettingsStore.current.Sound.ApplyVolumes();
            Assert.Equal((0.25f, 0.75f), (AudioBuses.music, AudioBuses.effects));

            SettingsStore.ApplyDisplay();
            Assert.Equal((1, 1), (host.applied, changes));

            SettingsStore.UseDefaults(SettingsLayout.Empty);
            // Another layout brings settings of that layout into force; the old object cannot
            // simply be reset, since its sections differ.
            Assert.Same(SettingsLayout.Empty, SettingsStore.current.layout);
            Assert.Same(NoDisplayHost.Instance, SettingsStore.display);
        }
        finally
        {
            SettingsStore.changed -= Count;
        }
    }

    /// <summary>
    /// Reports a window and counts how often it is asked to apply the display settings, with no
    /// real window behind it.
    /// </summary>
    sealed class CountingHost : IDisplayHost
    {
        public int applied;

        public bool hasWindow => true;

        public IReadOnlyList<WindowSize> windowSizes => [];

        public void ApplyDisplay() => applied++;
    }

    [Fact]
    public void A_file_of_exactly_the_largest_size_is_read()
    {
        var path = Path.Combine(folder.Path, SettingsFile.FileName);
        const string Start = "{ \"kit\": { \"count\": 7 }, \"pad\": \"";
        // The padding makes the file exactly 1 << 20 = 1,048,576 bytes: that number less the
        // opening text and the three closing characters. The text is plain ASCII, so characters
        // and bytes count alike.
        File.WriteAllText(path, Start + new string('x', (1 << 20) - Start.Length - 3) + "\" }");
        Assert.Equal(1 << 20, new FileInfo(path).Length);

        Assert.Equal(7, SettingsFile.Read(path, KitSection.Layout).Section<KitSection>().Count.value);
        // A file judged unusable would have been moved aside, so its presence shows that it was
        // accepted.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_write_to_what_is_no_file_is_refused_and_a_chain_of_links_ends_at_the_file()
    {
        var settings = new ProgramSettings(KitSection.Layout);
        // A directory takes the place of the file, so the write has nothing regular to replace.
        var folderPath = Directory.CreateDirectory(Path.Combine(folder.Path, "settings.json")).FullName;
        Assert.EndsWith(" is not a regular file", Assert.Throws<IOException>(() => SettingsFile.Write(folderPath, settings)).Message);

        var real = Path.Combine(folder.Path, "real.json");
        var middle = Path.Combine(folder.Path, "middle.json");
        var first = Path.Combine(folder.Path, "first.json");
        File.WriteAllText(real, "{}");
        File.CreateSymbolicLink(middle, real);
        File.CreateSymbolicLink(first, middle);
        settings.Section<KitSection>().Count.value = 9;

        SettingsFile.Write(first, settings);

        // Both links must still point where they did. Replacing first.json or middle.json itself
        // would turn a link into a plain file and leave real.json unchanged.
        Assert.Equal((middle, real), (new FileInfo(first).LinkTarget, new FileInfo(middle).LinkTarget));
        Assert.Contains("\"count\": 9", File.ReadAllText(real));
    }

    [Fact]
    public void Opening_again_logs_the_next_failed_save_again()
    {
        var path = Path.Combine(folder.Path, SettingsFile.FileName);
        using var log = new LogCapture();
        for (var round = 1; round <= 2; round++)
        {
            // Clears the directory left by the round before; with it in place, Open would not take
            // the path and Save would have nowhere to write.
            if (Directory.Exists(path)) Directory.Delete(path);
            SettingsStore.Open(path, KitSection.Layout);
            SettingsStore.Save();
            File.Delete(path);
            // With a directory at the path the second save of the round fails and adds one line,
            // so the count equals the round: 1, then 2. Opening a missing file and the first save
            // must therefore log nothing.
            Directory.CreateDirectory(path);
            SettingsStore.Save();
            Assert.Equal(round, log.Lines.Count);
        }
    }
}
