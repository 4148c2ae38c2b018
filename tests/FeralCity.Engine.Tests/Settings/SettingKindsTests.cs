/*
 * Feeds JSON text through SettingsFile.TryParse into a ProgramSettings built from
 * KitSection.Layout, then compares the section's Values string and the captured log lines with
 * what the row expects. The way back starts from values assigned in code, which the Section
 * extension copies into fresh settings for SettingsFile.ToJson to write. The remaining tests cover
 * copying and resetting between settings of one layout, and the exceptions thrown when sections,
 * layouts or default values do not fit together. The small private sections exist only to provoke
 * those exceptions.
 */
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Engine.Tests.Settings;

/// <summary>
/// What each kind of setting makes of its member in the file: in range, brought into range, of the wrong JSON type
/// (the value stays, one line names the setting), missing or null (the value stays, silently).
/// </summary>
public class SettingKindsTests
{
    /// <summary>
    /// What KitSection.Values gives for an untouched section. It has to change together with the
    /// defaults, names or declaration order of that section's fields.
    /// </summary>
    const string Defaults = "loud = False, mode = Windowed, count = 5, level = 0.5, spot = none, cap = Fps60";

    /// <summary>
    /// Numbers are brought to the nearest allowed value: count 99 becomes 10, 7.6 becomes 8, and x
    /// 500 stops at 100. A cap goes to the nearer rate with a tie going up, so 44 gives Fps30, 45
    /// gives Fps60, 89.9 stays Fps60 and 90 gives Fps120, while 0 and -7 give Off. Mode names and
    /// keys ignore case, an unknown name such as "tiny" or "1" is dropped without a log line, a
    /// position needs both x and y, and of two keys that differ only in case the later one wins.
    /// </summary>
    [Theory]
    [InlineData("{}", Defaults, "")]
    [InlineData("{ \"kit\": { \"loud\": true, \"mode\": \"borderless\", \"count\": 7, \"level\": 0.25, \"x\": -3, \"y\": 4, \"cap\": 120 } }",
        "loud = True, mode = Borderless, count = 7, level = 0.25, spot = WindowPosition { x = -3, y = 4 }, cap = Fps120", "")]
    [InlineData("{ \"kit\": { \"count\": 99, \"level\": 2, \"x\": 500, \"y\": -500, \"cap\": 0 } }",
        "loud = False, mode = Windowed, count = 10, level = 1, spot = WindowPosition { x = 100, y = -100 }, cap = Off", "")]
    [InlineData("{ \"kit\": { \"count\": -5, \"level\": -1, \"x\": 2.5, \"y\": -2.5, \"cap\": 44 } }",
        "loud = False, mode = Windowed, count = 1, level = 0, spot = WindowPosition { x = 2, y = -2 }, cap = Fps30", "")]
    [InlineData("{ \"kit\": { \"count\": 7.6, \"cap\": 45 } }", "loud = False, mode = Windowed, count = 8, level = 0.5, spot = none, cap = Fps60", "")]
    [InlineData("{ \"kit\": { \"cap\": 89.9 } }", Defaults, "")]
    [InlineData("{ \"kit\": { \"cap\": 90, \"mode\": \"FULLSCREEN\" } }", "loud = False, mode = Fullscreen, count = 5, level = 0.5, spot = none, cap = Fps120", "")]
    [InlineData("{ \"kit\": { \"cap\": -7, \"mode\": \"tiny\" } }", "loud = False, mode = Windowed, count = 5, level = 0.5, spot = none, cap = Off", "")]
    [InlineData("{ \"kit\": { \"mode\": \"1\" } }", Defaults, "")]
    [InlineData("{ \"kit\": { \"loud\": \"yes\" } }", Defaults, "kit.loud (not true or false)")]
    [InlineData("{ \"kit\": { \"mode\": 2 } }", Defaults, "kit.mode (not text)")]
    [InlineData("{ \"kit\": { \"count\": \"7\" } }", Defaults, "kit.count (not a number)")]
    [InlineData("{ \"kit\": { \"level\": true } }", Defaults, "kit.level (not a number)")]
    [InlineData("{ \"kit\": { \"cap\": \"60\" } }", Defaults, "kit.cap (not a number)")]
    [InlineData("{ \"kit\": { \"x\": \"left\", \"y\": 4 } }", Defaults, "kit.x (not a number)")]
    [InlineData("{ \"kit\": { \"x\": 4, \"y\": [] } }", Defaults, "kit.y (not a number)")]
    [InlineData("{ \"kit\": { \"x\": 4 } }", Defaults, "")]
    [InlineData("{ \"kit\": { \"loud\": null, \"count\": null, \"x\": null, \"y\": null } }", Defaults, "")]
    [InlineData("{ \"KIT\": { \"LOUD\": true, \"Count\": 3, \"count\": 4 } }", "loud = True, mode = Windowed, count = 4, level = 0.5, spot = none, cap = Fps60", "")]
    [InlineData("{ \"kit\": 5 }", Defaults, "kit (it is not an object)")]
    [InlineData("{ \"kit\": null, \"other\": { \"loud\": true } }", Defaults, "")]
    [InlineData("{ \"version\": \"one\" }", Defaults, "version (not a whole number)")]
    [InlineData("{ \"version\": 1.5 }", Defaults, "version (not a whole number)")]
    public void A_member_is_read_into_range_and_one_of_the_wrong_type_keeps_the_value_and_is_named(string json, string values, string rejected)
    {
        var settings = new ProgramSettings(KitSection.Layout);
        using var log = new LogCapture();

        // Parsing succeeds even in the rows with a rejected member, because a bad member costs
        // only its own value and not the file.
        Assert.True(SettingsFile.TryParse(json, settings, out var problem), problem);

        Assert.Equal("", problem);
        Assert.Equal(values, settings.Section<KitSection>().Values);
        // An empty expectation demands complete silence, so clamped numbers, unknown mode names
        // and nulls must not log either.
        if (rejected == "") Assert.Empty(log.Lines);
        else
        {
            // Splits a row's text at its first space and its brackets: "kit.loud (not true or
            // false)" gives the setting "kit.loud" and the reason "not true or false".
            var (setting, why) = (rejected[..rejected.IndexOf(' ')], rejected[(rejected.IndexOf('(') + 1)..^1]);
            Assert.Equal($"[warning] Setting {setting} in the settings file is not valid ({why}); it keeps its default", Assert.Single(log.Lines));
        }
    }

    [Theory]
    [InlineData("[1]", "it is not a JSON object")]
    [InlineData("null", "it holds no settings")]
    [InlineData("{ \"kit\": ", "")]
    public void A_file_that_is_no_JSON_object_is_refused(string json, string problem)
    {
        Assert.False(SettingsFile.TryParse(json, new ProgramSettings(KitSection.Layout), out var why));
        // The row with cut-off JSON leaves the wording open and asks only that some reason is
        // given.
        if (problem.Length > 0) Assert.Equal(problem, why);
        else Assert.NotEmpty(why);
    }

    [Fact]
    public void Values_set_in_code_are_brought_into_range_and_written_as_the_file_reads_them()
    {
        var kit = new ProgramSettings(KitSection.Layout).Section<KitSection>();
        kit.Loud.value = true;
        kit.Mode.value = (DisplayMode)99;
        kit.Count.value = 42;
        // NaN goes in first and a third after it, so this shows that NaN neither throws nor blocks
        // the next assignment.
        kit.Level.value = float.NaN;
        kit.Level.value = 1f / 3f;
        // The limit of 100 holds in both directions and for each coordinate on its own: x goes
        // from -250 to -100 while y keeps its 60.
        kit.Spot.value = new WindowPosition(-250, 60);
        kit.Cap.value = (FrameRateCap)100;

        // In memory the level keeps its full float precision, 0.33333334; the JSON checked below
        // carries three decimals, 0.333.
        Assert.Equal("loud = True, mode = Windowed, count = 10, level = 0.33333334, spot = WindowPosition { x = -100, y = 60 }, cap = Fps120", kit.Values);
        var json = SettingsFile.ToJson(kit.Section());
        // A position is written as two plain members, x and y, beside the section's other settings
        // and not as a nested object. Line endings are normalised so that the comparison does not
        // depend on the platform.
        Assert.Contains("\"kit\": {\n    \"loud\": true,\n    \"mode\": \"windowed\",\n    \"count\": 10,\n    \"level\": 0.333,\n    \"x\": -100,\n    \"y\": 60,\n    \"cap\": 120\n  }", json.Replace("\r\n", "\n"));
        Assert.StartsWith("{\n  \"version\": 1,", json.Replace("\r\n", "\n"));

        // An unset position is written as two nulls and not left out, and null is what the reader
        // takes silently as no value. Section() is called again because the earlier result was a
        // copy.
        kit.Spot.value = null;
        Assert.Contains("\"x\": null,\n    \"y\": null,", SettingsFile.ToJson(kit.Section()).Replace("\r\n", "\n"));
    }

    [Fact]
    public void Copying_and_resetting_go_over_every_declared_setting()
    {
        var settings = new ProgramSettings(KitSection.Layout);
        // The text touches the kit section, a built-in section and a setting at the top of the
        // file, so a copy that skipped one of these places would show.
        Assert.True(SettingsFile.TryParse("{ \"kit\": { \"loud\": true, \"mode\": \"borderless\", \"count\": 7, \"level\": 0.25, \"x\": -3, \"y\": 4, \"cap\": 30 }, \"display\": { \"width\": 800 }, \"pauseOnFocusLoss\": false }", settings, out _));
        var copy = new ProgramSettings(KitSection.Layout);

        // Both sides were built from the same layout object, which CopyFrom requires.
        copy.CopyFrom(settings);
        Assert.Equal(SettingsFile.ToJson(settings), SettingsFile.ToJson(copy));
        // Equal JSON alone would also hold if both sides were still at their defaults, so two
        // values that differ from the defaults are checked directly.
        Assert.Equal(800, copy.Display.Width.value);
        Assert.False(copy.General.PauseOnFocusLoss.value);

        copy.ResetToDefaults();
        Assert.Equal(SettingsFile.ToJson(new ProgramSettings(KitSection.Layout)), SettingsFile.ToJson(copy));
        Assert.Equal(Defaults, copy.Section<KitSection>().Values);
    }

    [Fact]
    public void Settings_of_another_shape_are_refused_as_a_fault_of_the_program()
    {
        var settings = new ProgramSettings(KitSection.Layout);
        Assert.Throws<ArgumentException>(() => settings.CopyFrom(new ProgramSettings(SettingsLayout.Empty)));
        Assert.Throws<ArgumentException>(() => settings.Display.CopyFrom(settings.Sound));
        // A wrongly declared section or a missing one is an InvalidOperationException, whereas two
        // pieces that clash or do not match give an ArgumentException.
        Assert.Contains("no KitSection section", Assert.Throws<InvalidOperationException>(() => new ProgramSettings(SettingsLayout.Empty).Section<KitSection>()).Message);
        Assert.Contains("\"kit\"", Assert.Throws<ArgumentException>(() => new ProgramSettings(new SettingsLayout(() => new KitSection(), () => new KitSection()))).Message);
        Assert.Contains("\"display\"", Assert.Throws<ArgumentException>(() => new ProgramSettings(new SettingsLayout(() => new ClashSection()))).Message);
        // The lambda both builds the section and reads its settings, so the test does not pin
        // which of the two steps throws.
        Assert.Contains("must be a public readonly field", Assert.Throws<InvalidOperationException>(() => new LooseSection().settings).Message);
        Assert.Contains("LooseUnset.Missing is not set", Assert.Throws<InvalidOperationException>(() => new LooseUnset().settings).Message);
        // A default outside the range throws and is not clamped, unlike a value that is read or
        // assigned later.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WholeSetting("w", 0, 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new WholeSetting("w", 3, 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RangeSetting("r", -0.5f, 0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RangeSetting("r", 1.5f, 0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RangeSetting("r", float.NaN, 0f, 1f));
    }

    /// <summary>
    /// With an empty key its settings lie at the top of the file, where "display" is already the
    /// name of a section.
    /// </summary>
    sealed class ClashSection() : SettingsSection("")
    {
        public readonly SwitchSetting Display = new("display", false);
    }

    sealed class LooseSection() : SettingsSection("loose")
    {
        /// <summary>
        /// The missing readonly is the point of this field; adding it would make the section valid
        /// and break the test.
        /// </summary>
        public SwitchSetting Changeable = new("changeable", false);
    }

    sealed class LooseUnset() : SettingsSection("unset")
    {
        /// <summary>
        /// Left null on purpose, since the exception has to name the section and the field,
        /// "LooseUnset.Missing".
        /// </summary>
        public readonly SwitchSetting Missing = null;
    }
}

static class SectionExtensions
{
    /// <summary>The settings the section belongs to, as a file holds them.</summary>
    public static ProgramSettings Section(this KitSection kit)
    {
        // The result is a new ProgramSettings holding copies of the kit's values, with the other
        // sections at their defaults. Later changes to the kit do not reach it.
        var settings = new ProgramSettings(KitSection.Layout);
        settings.Section<KitSection>().CopyFrom(kit);
        return settings;
    }
}
