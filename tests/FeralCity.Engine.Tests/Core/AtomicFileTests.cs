/*
 * Checks AtomicFile on a real file system: one test makes a write run out of space, the other
 * sweeps a folder of leftovers. A temporary's name carries the process id of its writer, as in
 * name.id.tmp, and the sweep decides by whether that process still runs. The second test therefore
 * starts real processes, one kept alive and one already ended.
 */
using System.Diagnostics;
using System.IO;

namespace FeralCity.Engine.Tests.Core;

/// <summary>
/// Atomic writes leave nothing behind: a failed one removes its temporary file and keeps the old file, and a later
/// launch sweeps the temporaries of writers that are gone, never those of a writer still running.
/// </summary>
public sealed class AtomicFileTests
{
    [SmallDiskFact]
    public void A_write_that_fills_the_disk_keeps_the_old_file_and_leaves_no_temporary()
    {
        using var disk = new SmallDisk(256);
        var path = Path.Combine(disk.Path, "font.atlas");
        // This first write has to succeed, so that the failing one has an old file to preserve.
        AtomicFile.Write(path, "old"u8);

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, new byte[1024 * 1024]));

        Assert.Equal("old"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal(["font.atlas"], Directory.GetFiles(disk.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Only_the_temporaries_of_ended_writers_are_swept()
    {
        using var folder = new TempFolder();
        using var running = Process.Start(new ProcessStartInfo("sleep", "60") { UseShellExecute = false });
        int ended;
        // Waiting for the exit makes the id that of an ended process; it is read before the
        // disposal, after which the Process object no longer gives it.
        using (var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false }))
        {
            gone.WaitForExit();
            ended = gone.Id;
        }
        // True marks a name that must be swept. This process's own id counts as running, and
        // notes.tmp stays because it has no id in its name.
        var files = new Dictionary<string, bool>
        {
            [$"settings.json.{ended}.tmp"] = true,
            [$"font-1.atlas.{ended}.tmp"] = true,
            [$"settings.json.{running.Id}.tmp"] = false,
            [$"settings.json.{Environment.ProcessId}.tmp"] = false,
            ["notes.tmp"] = false,
            ["settings.json"] = false,
        };
        foreach (var name in files.Keys) File.WriteAllText(Path.Combine(folder.Path, name), "x");

        var swept = AtomicFile.SweepStale(folder.Path);
        // Only after the sweep, which must still find this writer alive.
        running.Kill();

        Assert.Equal(files.Where(f => f.Value).Select(f => f.Key).Order(), swept.Order());
        Assert.Equal(files.Where(f => !f.Value).Select(f => f.Key).Order(), Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }
}
