using System;
using System.IO;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The settings in force for the whole program (they outlive every world reset) and where they are saved.
/// Whoever changes <see cref="current"/> calls <see cref="Save"/> at once; panels change the display through
/// <see cref="ApplyDisplay"/>, which the host's <see cref="display"/> puts into effect. The game supplies its
/// actions when the settings are opened; <see cref="current"/> stays the same object while they stay the same.
/// Main thread only.
/// </summary>
public static class SettingsStore
{
    static bool _saveFailureLogged;

    public static ProgramSettings current { get; private set; } = new(ActionSet.Empty);

    /// <summary>The file the settings are saved to; null keeps them in memory only.</summary>
    public static string? path { get; private set; }

    public static IDisplayHost display { get; set; } = NoDisplayHost.Instance;

    /// <summary>Raised after every save request, written or not, so views of the settings can refresh.</summary>
    public static event Action? changed;

    /// <summary>
    /// Loads the settings from a file (see <see cref="SettingsFile.Read"/>) and saves there from now on; a path
    /// that cannot hold them (a device, a folder) keeps them in memory.
    /// </summary>
    public static void Open(string file, ActionSet actions)
    {
        path = Path.GetFullPath(file);
        Use(actions);
        current.CopyFrom(SettingsFile.Read(path, actions));
        if (!SettingsFile.CanHold(path)) path = null;
        _saveFailureLogged = false;
    }

    /// <summary>Back to the defaults, kept in memory only: headless runs and tests.</summary>
    public static void UseDefaults(ActionSet actions)
    {
        path = null;
        Use(actions);
        current.ResetToDefaults();
        display = NoDisplayHost.Instance;
        _saveFailureLogged = false;
    }

    static void Use(ActionSet actions)
    {
        if (current.Controls.actions != actions) current = new ProgramSettings(actions);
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
