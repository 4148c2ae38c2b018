/*
 * Feeds ProgressRanges one stored value at a time and compares its report with the line expected.
 * The upper limits for level, animal and quality follow from the counts given to it here. Each
 * case opens an in-memory store, sets a single key and passes a snapshot to OutOfRange.
 */
namespace FeralCity.Game.Tests.Level;

/// <summary>Each progress key's documented range, at its edges: only values outside it are reported, with key, value and range.</summary>
public sealed class ProgressRangesTests
{
    static readonly ProgressRanges Ranges = new(storyLevels: 15, animals: 6, qualityLevels: 3);

    /// <summary>
    /// A null line means nothing may be reported. UnlockedLevel 16 passes with 15 levels because
    /// that key has no upper limit, and Quality counts from 0, so 3 levels end at 2. AnimalStatus6
    /// and the unknown key must pass even at -7.
    /// </summary>
    [Theory]
    [InlineData("level", 1, null)]
    [InlineData("level", 15, null)]
    [InlineData("level", 16, "level = 16 is outside its range (1 to 15)")]
    [InlineData("level", 0, "level = 0 is outside its range (1 to 15)")]
    [InlineData("SelectedAnimal", 6, null)]
    [InlineData("SelectedAnimal", 7, "SelectedAnimal = 7 is outside its range (1 to 6)")]
    [InlineData("UnlockedLevel", 16, null)]
    [InlineData("UnlockedLevel", -5, "UnlockedLevel = -5 is outside its range (1 or more)")]
    [InlineData("Earning", 250, null)]
    [InlineData("Earning", 500, "Earning = 500 is outside its range (250 to 499)")]
    [InlineData("TotalEarning", 0, null)]
    [InlineData("TotalEarning", -1, "TotalEarning = -1 is outside its range (0 or more)")]
    [InlineData("Quality", 2, null)]
    [InlineData("Quality", 3, "Quality = 3 is outside its range (0 to 2)")]
    [InlineData("consent", 2, "consent = 2 is outside its range (0 or 1)")]
    [InlineData("AnimalStatus5", -7, "AnimalStatus5 = -7 is outside its range (0 or 1)")]
    [InlineData("AnimalStatus6", -7, null)]
    [InlineData("prefVariableOfADesigner", -7, null)]
    public void An_int_is_reported_only_outside_its_range(string key, int value, string line)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetInt(key, value);

        var found = Ranges.OutOfRange(PlayerPrefs.Snapshot()).ToArray();

        // Single also fails when one value is reported twice.
        if (line is null) Assert.Empty(found);
        else Assert.Equal($"Stored progress value {line}; it is used as stored", Assert.Single(found));
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both 0 and 1, so a plain test for below
    /// 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(1.5f, true)]
    [InlineData(-0.1f, true)]
    [InlineData(float.NaN, true)]
    public void The_volume_is_reported_outside_0_to_1(float sound, bool reported)
    {
        PlayerPrefs.OpenInMemory();
        PlayerPrefs.SetFloat("Sound", sound);

        Assert.Equal(reported, Ranges.OutOfRange(PlayerPrefs.Snapshot()).Any());
    }
}
