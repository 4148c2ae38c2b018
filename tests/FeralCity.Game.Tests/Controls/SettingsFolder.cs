/*
 * Gives a test its own settings file path in a temporary folder and resets shared static state
 * around it. The constructor and Dispose both reset the runtime and the store, so a test starts
 * from defaults whatever ran earlier; the folder is deleted last.
 */
using System.IO;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game.Tests.Controls;

/// <summary>A scratch config folder for one test; the program's settings go back to in-memory defaults afterwards.</summary>
sealed class SettingsFolder : IDisposable
{
    readonly TempFolder _folder = new("feralcity-settings-");

    public SettingsFolder()
    {
        Runtime.Reset();
        SettingsStore.UseDefaults(GameSettings.Layout);
    }

    public string Root => _folder.Path;

    public string FilePath => System.IO.Path.Combine(Root, SettingsFile.FileName);

    public string[] SetAside() => Directory.GetFiles(Root, SettingsFile.FileName + ".invalid-*");

    public void Write(string json) => _folder.Write(SettingsFile.FileName, json);

    public void Dispose()
    {
        SettingsStore.UseDefaults(GameSettings.Layout);
        Runtime.Reset();
        _folder.Dispose();
    }
}
