namespace FeralCity.Engine.Tests.Prefs;

/// <summary>What reaches the file and when: a change at once, an unchanged value not at all, and what a refused write left behind once the store moves on.</summary>
public class PrefsWriteTests
{
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    public void A_change_reaches_the_file_at_once_and_setting_the_same_value_writes_nothing(string type)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        void Set(string key, int value)
        {
            if (type == "int") PlayerPrefs.SetInt(key, value);
            else PlayerPrefs.SetFloat(key, value / 4f);
        }
        double? OnDisk(string key) => type == "int" ? folder.FileInt(key) : folder.FileFloat(key) * 4;

        Set("b", 1);
        Set("a", 2);
        Assert.Equal(1, OnDisk("b"));
        Set("b", 3);
        Assert.Equal(3, OnDisk("b"));

        // A write of the same value would fail here and say so; none is attempted.
        folder.RefuseStatements();
        using var log = new LogCapture();
        Set("b", 3);
        Assert.Empty(log.Lines);
        Set("b", 4);
        Assert.Contains("could not be saved", Assert.Single(log.Lines));

        var snapshot = PlayerPrefs.Snapshot();
        Assert.Equal(["a", "b"], type == "int" ? snapshot.Ints.Select(p => p.Key) : snapshot.Floats.Select(p => p.Key));
    }

    /// <summary>Values a refused write kept in memory are saved when the store lets the file go, whatever opens next.</summary>
    [Theory]
    [InlineData("another folder")]
    [InlineData("memory")]
    public void Moving_to_another_store_first_saves_what_the_file_refused_before(string next)
    {
        using var folder = new PrefsFolder();
        using var other = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 1);
        folder.RefuseStatements();
        using (new LogCapture()) PlayerPrefs.SetInt("level", 5);
        folder.AllowStatements();
        Assert.Equal(1, folder.FileInt("level"));

        if (next == "memory") PlayerPrefs.OpenInMemory();
        else PlayerPrefs.Open(other.Data);

        Assert.Equal(5, folder.FileInt("level"));
    }

    /// <summary>
    /// A save writes what changed since the last one and nothing else, so a value changed in the file meanwhile (by
    /// hand, say) stays; after a refused write the next save writes everything once, then only changes again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_writes_only_the_changes_since_the_last_one(bool afterRefusal)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetFloat("Sound", 0.5f);
        PlayerPrefs.SetInt("TotalEarning", 10);
        if (afterRefusal)
        {
            folder.RefuseStatements();
            using (new LogCapture()) PlayerPrefs.SetInt("level", 1);
            folder.AllowStatements();
            PlayerPrefs.SetInt("level", 2);
            Assert.Equal(10, folder.FileInt("TotalEarning"));
        }
        folder.Query("UPDATE floats SET value = 0.125 WHERE key = 'Sound'; UPDATE ints SET value = 5 WHERE key = 'TotalEarning'");

        PlayerPrefs.SetInt("UnlockedLevel", 2);

        Assert.Equal(2, folder.FileInt("UnlockedLevel"));
        Assert.Equal((5L, 0.125), (folder.FileInt("TotalEarning").Value, folder.FileFloat("Sound").Value));
    }

    internal sealed class Closer : MonoBehaviour
    {
        protected override void Update()
        {
            PlayerPrefs.SetInt("level", 3);
            PlayerPrefs.Close();
            enabled = false;
        }
    }

    [Fact]
    public void Closing_inside_game_code_saves_the_changes_that_code_made()
    {
        using var world = new TestWorld();
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        new GameObject("closer").AddComponent<Closer>();

        world.Step();

        Assert.Equal(3, folder.FileInt("level"));
    }
}
