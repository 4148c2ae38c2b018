/*
 * Covers how RuntimeConfig turns a stored setting into an int, float, bool or string, and when it
 * falls back to the caller's default. Config parses one small JSON object holding a value of each
 * kind, and the theory reads a key through the getter that its row names. Results are compared as
 * text, so one table serves four return types.
 */
using System.Text;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Services.Tests.RemoteConfig;

/// <summary>Reading settings by key and type: the caller's default for an absent key or another type, the latter logged once per key.</summary>
public class RuntimeConfigTests
{
    static RuntimeConfig Config()
    {
        // SettingsSchema.None sets no types, so mismatches are left for the getters to find; a
        // parse failure shows its problem as the assertion message.
        Assert.True(SettingsParser.TryParse(Encoding.UTF8.GetBytes("{ \"count\": 3, \"ratio\": 0.5, \"on\": true, \"name\": \"wolf\" }"), SettingsSchema.None, out var settings, out var problem), problem);
        return new RuntimeConfig(settings);
    }

    /// <summary>
    /// The pairs are not symmetric: the whole number 3 reads as a float, but 0.5 does not read as
    /// an int.
    /// </summary>
    [Theory]
    [InlineData("int", "count", "3", "")]
    [InlineData("int", "ratio", "-1", "a whole number")]
    [InlineData("int", "absent", "-1", "")]
    [InlineData("float", "ratio", "0.5", "")]
    [InlineData("float", "count", "3", "")]
    [InlineData("float", "on", "-1", "a number")]
    [InlineData("float", "absent", "-1", "")]
    [InlineData("bool", "on", "True", "")]
    [InlineData("bool", "name", "True", "a bool")]
    [InlineData("bool", "absent", "True", "")]
    [InlineData("string", "name", "wolf", "")]
    [InlineData("string", "count", "-", "a string")]
    [InlineData("string", "absent", "-", "")]
    public void A_value_is_read_with_its_type_and_anything_else_gives_the_default(string type, string key, string expected, string mismatch)
    {
        using var log = new LogCapture();
        var config = Config();
        string Read() => type switch
        {
            "int" => config.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "float" => config.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "bool" => config.GetBool(key, true).ToString(),
            _ => config.GetString(key, "-"),
        };

        Assert.Equal(expected, Read());
        // The second read must give the same value without a second warning, which Assert.Single
        // checks below.
        Assert.Equal(expected, Read());

        // A key of another type still counts as present, even though its getter returned the
        // default.
        Assert.Equal(key != "absent", config.HasKey(key));
        if (mismatch == "") Assert.Empty(log.Lines);
        else Assert.Equal($"[warning] Remote setting \"{key}\" is not {mismatch}; its default is used", Assert.Single(log.Lines));
    }
}
