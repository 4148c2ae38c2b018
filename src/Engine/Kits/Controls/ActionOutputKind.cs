namespace FeralCity.Engine.Kits.Controls;

/// <summary>What a held action feeds into the frame.</summary>
public enum ActionOutputKind
{
    /// <summary>A movement axis, -1..1 once every action on it is summed.</summary>
    MoveAxis,

    /// <summary>A look axis in degrees per second; the vertical one follows the invert settings.</summary>
    LookAxis,

    /// <summary>A named button.</summary>
    Button,

    /// <summary>A key code the game reads as its own.</summary>
    Key,
}
