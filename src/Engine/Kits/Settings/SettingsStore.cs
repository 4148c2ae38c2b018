using System;
using System.IO;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The settings in force for the whole program (they outlive every world reset) and where they are saved.
/// Whoever changes <see cref="current"/> calls <see cref="Save"/> at once; panels change the display through
/// <see cref="ApplyDisplay"/>, which the host's <see cref="display"/> puts into effect. The game supplies its
/// sections (a <see cref="SettingsLayout"/>) when the settings are opened; <see cref="current"/> stays the same object
/// while the layout stays the same. Opening, resetting and saving publish the values engine code reads
/// (<see cref="SettingsSection.Publish"/>). Main thread only.
/// </summary>
public static class SettingsStore
{
    static bool _saveFailureLogged;

    public static ProgramSettings current { get; private set; } = new(SettingsLayout.Empty);

    /// <summary>The file the settings are saved to; null keeps them in memory only.</summary>
    public static string? path { get; private set; }

    public static IDisplayHost display { get; set; } = NoDisplayHost.Instance;

    /// <summary>Raised after every save request, written or not, so views of the settings can refresh.</summary>
    public static event Action? changed;

    /// <summary>
    /// Loads the settings from a file (see <see cref="SettingsFile.Read"/>) and saves there from now on; a path
    /// that cannot hold them (a device, a folder) keeps them in memory.
    /// </summary>
    public static void Open(string file, SettingsLayout layout)
    {
        path = Path.GetFullPath(file);
        Use(layout);
        current.CopyFrom(SettingsFile.Read(path, layout));
        if (!SettingsFile.CanHold(path)) path = null;
        _saveFailureLogged = false;
        current.Publish();
    }

    /// <summary>Back to the defaults, kept in memory only: headless runs and tests.</summary>
    public static void UseDefaults(SettingsLayout layout)
    {
        path = null;
        Use(layout);
        current.ResetToDefaults();
        display = NoDisplayHost.Instance;
        _saveFailureLogged = false;
        current.Publish();
    }

    static void Use(SettingsLayout layout)
    {
        if (current.layout != layout) current = new ProgramSettings(layout);
    }

    /// <summary>Writes the settings now. A failure is logged once (until a save succeeds again); play goes on.</summary>
    public static void Save()
    {
        current.Publish();
        if (path is { } file)
        {
            try
            {
                SettingsFile.Write(file, current);
                _saveFailureLogged = false;
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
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
