using System;
using System.IO;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The settings in force for the whole program (they outlive every world reset) and where they are saved.
/// Whoever changes <see cref="current"/> calls <see cref="Save"/> at once; panels change the display through
/// <see cref="ApplyDisplay"/>, which the host's <see cref="display"/> puts into effect. Main thread only.
/// </summary>
public static class SettingsStore
{
    static bool _saveFailureLogged;

    public static ProgramSettings current { get; } = new();

    /// <summary>The file the settings are saved to; null keeps them in memory only.</summary>
    public static string? path { get; private set; }

    public static IDisplayHost display { get; set; } = NoDisplayHost.Instance;

    /// <summary>Raised after every save request, written or not, so views of the settings can refresh.</summary>
    public static event Action? changed;

    /// <summary>Loads the settings from a file (see <see cref="SettingsFile.Read"/>) and saves there from now on.</summary>
    public static void Open(string file)
    {
        path = Path.GetFullPath(file);
        current.CopyFrom(SettingsFile.Read(path));
        _saveFailureLogged = false;
    }

    /// <summary>Back to the defaults, kept in memory only: headless runs and tests.</summary>
    public static void UseDefaults()
    {
        path = null;
        current.ResetToDefaults();
        display = NoDisplayHost.Instance;
        _saveFailureLogged = false;
    }

    /// <summary>Writes the settings now. A failure is logged once (until a save succeeds again); play goes on.</summary>
    public static void Save()
    {
        if (path is { } file)
        {
            try
            {
                SettingsFile.Write(file, current);
                _saveFailureLogged = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_saveFailureLogged) Debug.LogWarning($"Settings could not be saved to {file}: {e.Message}");
                _saveFailureLogged = true;
            }
        }
        changed?.Invoke();
    }

    /// <summary>Puts the display settings into effect and saves them.</summary>
    public static void ApplyDisplay()
    {
        display.ApplyDisplay();
        Save();
    }
}
