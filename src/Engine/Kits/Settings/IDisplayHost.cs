using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// What the program's window offers the settings panels, which cannot reach the window themselves: applying
/// the display settings and the window sizes that fit the monitor.
/// </summary>
public interface IDisplayHost
{
    /// <summary>False when there is no window (headless): display changes are then only stored.</summary>
    bool hasWindow { get; }

    /// <summary>Window sizes worth offering on the window's monitor, smallest first.</summary>
    IReadOnlyList<WindowSize> windowSizes { get; }

    /// <summary>Puts <see cref="SettingsStore.current"/>'s display settings into effect before the next frame is drawn.</summary>
    void ApplyDisplay();
}
