namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// The named axes and button the controls feed. Movement axes run -1..1 (right, forward). Look axes are
/// rates in degrees per second: "Mouse X" grows turning right, "Mouse Y" grows turning down (as the pointer
/// moves down the screen), so adding rate × delta time to a yaw and a pitch feels natural.
/// </summary>
public static class ControlNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Jump = "Jump";
}
