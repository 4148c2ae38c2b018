using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game;

/// <summary>The sections the game adds to the program's settings, and the ones in force.</summary>
public static class GameSettings
{
    /// <summary>The controls over the game's actions, then accessibility; the store opens the settings with this.</summary>
    public static readonly SettingsLayout Layout = new(() => new ControlSettings(GameActions.Set), () => new AccessibilitySettings());

    public static ControlSettings controls => SettingsStore.current.Section<ControlSettings>();

    public static AccessibilitySettings accessibility => SettingsStore.current.Section<AccessibilitySettings>();
}
