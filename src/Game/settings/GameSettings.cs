using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game;

/// <summary>
/// The sections the game adds to the program's settings, and the ones in force. The host opens the settings file with
/// <see cref="Layout"/>; a process that never does (a benchmark, a test world) gets the game's defaults in memory the
/// first time a component reads them, as a headless launch has them.
/// </summary>
public static class GameSettings
{
    /// <summary>The controls over the game's actions, then accessibility; the store opens the settings with this.</summary>
    public static readonly SettingsLayout Layout = new(() => new ControlSettings(GameActions.Set), () => new AccessibilitySettings());

    public static ControlSettings controls => InForce().Section<ControlSettings>();

    public static AccessibilitySettings accessibility => InForce().Section<AccessibilitySettings>();

    static ProgramSettings InForce()
    {
        if (SettingsStore.current.layout != Layout) SettingsStore.UseDefaults(Layout);
        return SettingsStore.current;
    }
}
