using FeralCity.Desktop;
using FeralCity.Desktop.Hosting;
using FeralCity.Game;

namespace FeralCity.Acceptance.Tests;

/// <summary>
/// Starts the real program in this process, headless and with ads that answer at once, on the data folder of
/// an install; what a launch leaves behind in memory is cleared first, as a new process would start clean.
/// </summary>
internal static class Launch
{
    public const int Seed = 1;

    public static string Script(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Scripts", name);

    public static string[] Arguments(InstallFolder folder, params string[] more) =>
        ["--headless", "--data-dir", folder.Path, "--ads", "instant", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. more];

    /// <summary>One launch playing a script; the result is the program's exit code.</summary>
    public static int WithScript(InstallFolder folder, string script) => Run(folder, null, "--script", script);

    public static int Run(InstallFolder folder, IRunWatcher watcher, params string[] more)
    {
        Runtime.Reset();
        return Program.Run(Arguments(folder, more), watcher);
    }

    /// <summary>What the prefs file holds, read as the next launch would read it.</summary>
    public static PrefsSnapshot PrefsOnDisk(InstallFolder folder)
    {
        PlayerPrefs.Open(folder.Path);
        try
        {
            return PlayerPrefs.Snapshot();
        }
        finally
        {
            PlayerPrefs.OpenInMemory();
        }
    }
}
