namespace FeralCity.Engine.Kits.Controls;

/// <summary>How a renderer draws an on-screen control's area.</summary>
public enum ControlShape
{
    /// <summary>An ellipse filling the control's size (a circle for square sizes).</summary>
    Circle,

    Rectangle,
}
