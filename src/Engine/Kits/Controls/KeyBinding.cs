namespace FeralCity.Engine.Kits.Controls;

/// <summary>
/// While <see cref="Source"/> is held: adds <see cref="AxisValue"/> to <see cref="Axis"/>, holds
/// <see cref="Key"/> and holds <see cref="Button"/>, whichever are given.
/// </summary>
internal readonly record struct KeyBinding(
    KeyCode Source,
    string? Axis = null,
    float AxisValue = 0f,
    KeyCode Key = KeyCode.None,
    string? Button = null,
    bool OnlyWhileCaptured = false);
