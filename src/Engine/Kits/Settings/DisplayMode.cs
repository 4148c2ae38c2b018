namespace FeralCity.Engine.Kits.Settings;

/// <summary>How the game's window sits on the screen.</summary>
public enum DisplayMode
{
    Windowed,

    /// <summary>The monitor given over to the game at its own resolution.</summary>
    Fullscreen,

    /// <summary>A window without decorations covering the whole monitor.</summary>
    Borderless,
}
