namespace FeralCity.Engine.Kits.Controls;

/// <summary>What became of a request to bind a control to an action.</summary>
public enum BindOutcome
{
    Bound,

    /// <summary>Another action of the same scheme already uses the control; nothing changed.</summary>
    Conflict,

    /// <summary>The control belongs to the other scheme's devices.</summary>
    WrongDevice,

    /// <summary>The action cannot take that kind of control (a stick for jumping, mouse movement for walking).</summary>
    NotAllowed,

    /// <summary>The program keeps the control for itself (F11 toggles full screen).</summary>
    Reserved,
}
