namespace FeralCity.Acceptance.Tests;

/// <summary>The data folder of one install: empty at first, as on a new machine, and removed after the test.</summary>
public sealed class InstallFolder : IDisposable
{
    public InstallFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "feralcity-acceptance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.db");

    public string LogFile => System.IO.Path.Combine(Path, "feralcity.log");

    /// <summary>A file of the test's own (a script, an expected dump) inside the folder.</summary>
    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
