/*
 * Checks how opening the store copes with values and paths that did not come from its own setters.
 * The value tests create a file through PlayerPrefs, close it, plant a value with raw SQL and open
 * it again, so the value is met while loading. The last test puts a pipe or a link to a device at
 * the path before the first opening instead. Each LogCapture starts after the preparation, so the
 * lines it counts belong to the opening under test and what follows.
 */
using System.IO;

namespace FeralCity.Engine.Tests.Prefs;

/// <summary>What a prefs file holds that the game never wrote: one bad value costs its key, not the progress.</summary>
public class PrefsValueTests
{
    /// <summary>
    /// Each row gives a table, an SQL literal spliced as it stands into the insert, and text the
    /// log line must contain. 4294967296 is 2^32, whose low 32 bits are 0: plain truncation would
    /// read as 0 too, so only the log line shows that the value was rejected.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "ints", "4294967296", "not a 32-bit integer" },
        { "ints", "-2147483649", "not a 32-bit integer" },
        { "ints", "2.5", "not a 32-bit integer" },
        { "ints", "'many'", "holds text under \"Bad\", which is not a 32-bit integer" },
        { "ints", "x'00ff'", "holds bytes under \"Bad\", which is not a 32-bit integer" },
        { "floats", "1e300", "holds 1E+300 under \"Bad\", which is not a 32-bit float" },
        { "floats", "'loud'", "holds text under \"Bad\", which is not a 32-bit float" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_is_no_32_bit_number_reads_as_0_with_one_log_line_and_the_rest_stays(string table, string stored, string problem)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("TotalEarning", 900);
        PlayerPrefs.SetInt("UnlockedLevel", 4);
        PlayerPrefs.SetFloat("Sound", 0.5f);
        PlayerPrefs.Close();
        folder.Query($"INSERT OR REPLACE INTO {table} (key, value) VALUES ('Bad', {stored})");

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        Assert.Equal(0, table == "ints" ? PlayerPrefs.GetInt("Bad") : PlayerPrefs.GetFloat("Bad"));
        Assert.Equal((900, 4, 0.5f), (PlayerPrefs.GetInt("TotalEarning"), PlayerPrefs.GetInt("UnlockedLevel"), PlayerPrefs.GetFloat("Sound")));
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Bad\"", line);
        Assert.Contains(problem, line);
        Assert.Empty(folder.SetAside("foreign"));
        Assert.Empty(folder.SetAside("damaged"));
    }

    /// <summary>Numbers the game could have written read back exactly as stored, ends of the range included.</summary>
    [Theory]
    [InlineData("ints", "2147483647", 2147483647d)]
    [InlineData("ints", "-2147483648", -2147483648d)]
    [InlineData("floats", "3.4028234663852886e38", 3.4028234663852886e38)]
    [InlineData("floats", "7", 7d)]
    public void Valid_numbers_are_read_as_stored(string table, string stored, double expected)
    {
        using var folder = new PrefsFolder();
        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.Close();
        folder.Query($"INSERT INTO {table} (key, value) VALUES ('Edge', {stored})");

        using var log = new LogCapture();
        PlayerPrefs.Open(folder.Data);

        // The cast makes the int branch widen to double, which holds 2147483647 exactly; as a
        // float it would round to 2147483648 and miss the 1e-3 tolerance.
        Assert.Equal(expected, table == "ints" ? PlayerPrefs.GetInt("Edge") : (double)PlayerPrefs.GetFloat("Edge"), 1e-3);
        Assert.Empty(log.Lines);
    }

    /// <summary>A named pipe where the file belongs is set aside like a damaged file; a device is left alone and play stays in memory.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_prefs_path_that_is_not_a_regular_file_never_blocks(string kind)
    {
        using var folder = new PrefsFolder();
        Directory.CreateDirectory(folder.Data);
        // Opening a pipe to read normally waits for a writer, and /dev/zero never ends, so simply
        // reading the path could hang. mkfifo returns 0 on success; the mode is octal 666, less
        // the umask.
        if (kind == "pipe") Assert.Equal(0, Mkfifo(folder.DbPath, 0b110_110_110));
        else File.CreateSymbolicLink(folder.DbPath, "/dev/zero");
        using var log = new LogCapture();

        PlayerPrefs.Open(folder.Data);
        PlayerPrefs.SetInt("level", 2);

        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        var line = Assert.Single(log.Lines);
        if (kind == "pipe")
        {
            Assert.Contains("named pipe", line);
            // The entry set aside is still a pipe, so it was moved as it was.
            Assert.Equal(PathKind.Pipe, FileKind.Of(Assert.Single(folder.SetAside("damaged"))));
            // A new database has taken the pipe's place and receives the write.
            Assert.Equal(2, folder.FileInt("level"));
        }
        else
        {
            Assert.Contains("not a regular file", line);
            Assert.Equal(PathKind.Device, FileKind.Of(folder.DbPath));
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}
