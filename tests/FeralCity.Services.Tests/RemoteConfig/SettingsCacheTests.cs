/*
 * Exercises SettingsCache against a real path under the temp folder, writing bytes through Write
 * and judging TryRead by its result, its config and the captured log. xUnit builds a new instance
 * for each case, so each gets its own path, and Dispose clears it afterwards.
 */
using System.IO;
using System.Text;
using FeralCity.Services.RemoteConfig;

namespace FeralCity.Services.Tests.RemoteConfig;

/// <summary>The cached settings: what is read back, and what is ignored with a line saying why.</summary>
public sealed class SettingsCacheTests : IDisposable
{
    const int MaxBytes = 64;

    static readonly SettingsSchema Schema = new(new Dictionary<string, SettingType> { ["Ads_enabled"] = SettingType.Bool });

    readonly string folder = Path.Combine(Path.GetTempPath(), "feralcity-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        // One test puts a plain file at this path, which Directory.Exists does not report, so both
        // kinds are checked.
        if (File.Exists(folder)) File.Delete(folder);
    }

    [Theory]
    [InlineData("nothing", null, "")]
    [InlineData("{ \"Ads_enabled\": true }", true, "")]
    [InlineData("{ \"Ads_enabled\": ", null, "The cached remote settings are damaged; they are ignored")]
    [InlineData("{ \"Ads_enabled\": 1 }", null, "The cached remote settings are damaged; they are ignored")]
    [InlineData("exactly the limit", true, "")]
    [InlineData("one byte over", null, "The cached remote settings are ignored: ")]
    public void The_cache_is_read_back_unless_it_is_missing_damaged_or_too_large(string stored, bool? adsEnabled, string line)
    {
        var cache = new SettingsCache(folder, MaxBytes, Schema);
        var json = stored switch
        {
            "exactly the limit" => Padded(MaxBytes),
            "one byte over" => Padded(MaxBytes + 1),
            _ => stored,
        };
        if (stored != "nothing") cache.Write(Encoding.UTF8.GetBytes(json));
        // Capturing starts after Write, so only lines logged by the read are counted.
        using var log = new LogCapture();

        Assert.Equal(adsEnabled is not null, cache.TryRead(out var config));

        // A failed read must still hand out a usable config: GetBool gives false and Keys is
        // empty.
        Assert.Equal(adsEnabled ?? false, config.GetBool("Ads_enabled"));
        if (adsEnabled is null) Assert.Empty(config.Keys);
        if (line == "") Assert.Empty(log.Lines);
        else Assert.StartsWith("[warning] " + line, Assert.Single(log.Lines));
    }

    [Fact]
    public void Settings_that_cannot_be_cached_cost_a_line_and_nothing_else()
    {
        File.WriteAllText(folder, "a file where the cache folder should be");
        var cache = new SettingsCache(folder, MaxBytes, Schema);
        using var log = new LogCapture();

        cache.Write("{ \"Ads_enabled\": true }"u8);

        // Checked before TryRead, so a line logged by the read could not upset the count.
        Assert.StartsWith("[warning] The remote settings cannot be cached: ", Assert.Single(log.Lines));
        Assert.False(cache.TryRead(out _));
    }

    static string Padded(int length)
    {
        const string Start = "{ \"Ads_enabled\": true, \"p\": \"";
        // The 3 is the length of the closing quote, space and brace. For 64 the start takes 29,
        // leaving 32 fillers; all are ASCII, so characters equal bytes.
        return Start + new string('x', length - Start.Length - 3) + "\" }";
    }
}
