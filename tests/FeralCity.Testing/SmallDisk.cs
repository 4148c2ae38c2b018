using System.Diagnostics;
using System.IO;

namespace FeralCity.Testing;

/// <summary>
/// A file system of its own, a few hundred KiB of memory (tmpfs), mounted at a fresh folder and unmounted afterwards:
/// the one honest way to fill a disk or make a folder read-only for a process that may be root, which ignores mode
/// bits. Needs mount rights; <see cref="Unavailable"/> says why a test that needs one is skipped.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string> Probe = new(ProbeMount);

    public SmallDisk(int kibibytes = 512)
    {
        Path = Directory.CreateTempSubdirectory("feralcity-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", Path))
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("tmpfs cannot be mounted: " + Unavailable);
        }
    }

    /// <summary>Null when small disks can be made here, else why not.</summary>
    public static string Unavailable => Probe.Value;

    public string Path { get; }

    /// <summary>Fills what is left of the disk with one file, so that the next write fails with "no space".</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>From now on the disk takes no writes at all, as a read-only mount does.</summary>
    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException($"{Path} cannot be made read-only");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    static string ProbeMount()
    {
        if (!OperatingSystem.IsLinux()) return "small disks are mounted on Linux only";
        var probe = Directory.CreateTempSubdirectory("feralcity-disk-probe-").FullName;
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe)) return "tmpfs cannot be mounted (the tests run without mount rights)";
            Run("umount", probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
