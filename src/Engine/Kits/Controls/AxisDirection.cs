namespace FeralCity.Engine.Kits.Controls;

/// <summary>One direction of a stick or of mouse movement, as the player sees it on screen.</summary>
public enum AxisDirection
{
    Up,
    Down,
    Left,
    Right,
}
