using System.Diagnostics;
using System.IO;

namespace FeralCity.Engine.Tests.Prefs;

/// <summary>
/// A folder in which nothing can be created, renamed or removed, whoever asks: the file system's immutable flag
/// (chattr +i), which holds for root too, as mode bits do not. Only where the tool and the file system allow it.
/// </summary>
static class ImmutableFolder
{
    public static readonly bool Supported = Probe();

    public static void Lock(string folder) => Chattr("+i", folder);

    public static void Unlock(string folder) => Chattr("-i", folder);

    static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        var probe = Directory.CreateTempSubdirectory("feralcity-immutable-").FullName;
        try
        {
            if (!Chattr("+i", probe)) return false;
            try
            {
                File.WriteAllText(Path.Combine(probe, "x"), "");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                return true;
            }
            finally
            {
                Chattr("-i", probe);
            }
        }
        finally
        {
            Directory.Delete(probe, recursive: true);
        }
    }

    static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that needs <see cref="ImmutableFolder"/>; skipped, saying why, where the file system has no such flag.</summary>
public sealed class ImmutableFolderFactAttribute : FactAttribute
{
    public ImmutableFolderFactAttribute()
    {
        if (!ImmutableFolder.Supported) Skip = "folders cannot be made immutable here (chattr +i): a folder that refuses even root cannot be made";
    }
}
