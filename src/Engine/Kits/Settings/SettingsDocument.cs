using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The settings file's shape. Every member may be missing (the default stays) and numbers are read as
/// doubles so that any value can be clamped rather than rejected; a member of the wrong JSON type makes
/// the whole file invalid.
/// </summary>
internal sealed class SettingsDocument
{
    public int Version { get; set; } = SettingsFile.Version;

    public DisplayDocument? Display { get; set; }

    public ControlsDocument? Controls { get; set; }

    public bool? PauseOnFocusLoss { get; set; }
}
