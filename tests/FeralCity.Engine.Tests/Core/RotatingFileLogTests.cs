/*
 * Checks that the log moves its file aside once it reaches a size limit, both while writing and
 * when it opens a file that is already too large. Older files are numbered from .1, the newest,
 * upwards to the count kept. The tests close the log before they look at the folder, so its last
 * lines are on disk and the file is free to read.
 */
using System.IO;

namespace FeralCity.Engine.Tests.Core;

public class RotatingFileLogTests
{
    [Theory]
    [InlineData(10, 3)]
    [InlineData(100, 3)]
    [InlineData(1000, 2)]
    public void The_log_rolls_over_at_its_limit_keeping_the_newest_lines_and_a_few_older_files(int lines, int kept)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "game.log");
        const long limit = 2048;
        using (var log = new RotatingFileLog(path, limit, kept))
            for (var i = 0; i < lines; i++) log.Write(LogLevel.Info, $"line {i:D5} " + new string('x', 40));

        var files = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray();
        var written = lines * (11 + 40 + 26);
        // At 77 characters a line, 10 lines make 770 and no older file; 100 make 7700, or 3 full
        // limits; 1000 make 37, cut down to the 2 that are kept.
        var expected = new[] { "game.log" }.Concat(Enumerable.Range(1, Math.Min(kept, (int)(written / limit))).Select(g => $"game.log.{g}")).Order();
        Assert.Equal(expected, files);
        // The slack of 100 is more than one line, as a file may pass the limit by the line that
        // fills it.
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(folder.Path, f)).Length < limit + 100, $"{f} is over the limit"));
        Assert.EndsWith($"line {lines - 1:D5} " + new string('x', 40), File.ReadAllLines(path).Last());
        // The oldest line here must directly follow the newest one in .1, which shows that no line
        // is lost or doubled at the change of file.
        if (files.Length > 1) Assert.True(Number(File.ReadAllLines(path + ".1").Last()) + 1 == Number(File.ReadAllLines(path).First()));
    }

    [Fact]
    public void A_log_over_its_limit_at_a_launch_starts_afresh_and_what_is_no_file_is_left_where_it_is()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "game.log");
        File.WriteAllText(path, new string('a', 5000));
        File.WriteAllText(path + ".1", "older");
        // A folder takes the place of the last numbered file, so the shift has to work around
        // something it must not move or delete.
        Directory.CreateDirectory(path + ".3");

        using (var log = new RotatingFileLog(path, 4096, 3))
            log.Write(LogLevel.Info, "fresh");

        Assert.EndsWith("fresh", File.ReadAllText(path).TrimEnd());
        // Each file moved up by one: the 5000 bytes went to .1 and the former .1 to .2, so the
        // older file had to move first or be overwritten.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.Equal("older", File.ReadAllText(path + ".2"));
        Assert.True(Directory.Exists(path + ".3"));
    }

    /// <summary>
    /// Relies on the D5 format: the number is the five digits straight after the first "line ",
    /// whatever the log puts in front.
    /// </summary>
    static int Number(string line) => int.Parse(line.Substring(line.IndexOf("line ", StringComparison.Ordinal) + 5, 5));
}
