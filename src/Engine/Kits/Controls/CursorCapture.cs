namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// Whether the mouse is captured for looking around. While captured, mouse movement turns the look axes
/// and the left button attacks; while free the pointer works the on-screen controls and the interface.
/// The host's device source applies the request to the window.
/// </summary>
public static class CursorCapture
{
    public static bool IsCaptured { get; set; }
}
