namespace FeralCity.Acceptance.Tests;

/// <summary>The data folder of one install: empty at first, as on a new machine, and removed after the test.</summary>
public sealed class InstallFolder : TempFolder
{
    public InstallFolder()
        : base("feralcity-acceptance-")
    {
    }

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.db");

    public string LogFile => System.IO.Path.Combine(Path, "feralcity.log");
}
