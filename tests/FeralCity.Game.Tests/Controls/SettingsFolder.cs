using System.IO;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game.Tests.Controls;

/// <summary>A scratch config folder for one test; the program's settings go back to in-memory defaults afterwards.</summary>
sealed class SettingsFolder : IDisposable
{
    public SettingsFolder()
    {
        Runtime.Reset();
        SettingsStore.UseDefaults(GameActions.Set);
        Root = Directory.CreateTempSubdirectory("feralcity-settings-").FullName;
    }

    public string Root { get; }

    public string FilePath => System.IO.Path.Combine(Root, SettingsFile.FileName);

    public string[] SetAside() => Directory.GetFiles(Root, SettingsFile.FileName + ".invalid-*");

    public void Write(string json) => File.WriteAllText(FilePath, json);

    public void Dispose()
    {
        SettingsStore.UseDefaults(GameActions.Set);
        Runtime.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
