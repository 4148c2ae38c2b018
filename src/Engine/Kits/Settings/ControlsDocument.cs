using System.Collections.Generic;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>The controls part of the settings file: one control name per action and scheme, and the look settings.</summary>
public sealed class ControlsDocument
{
    public Dictionary<string, string?>? KeyboardMouse { get; set; }

    public Dictionary<string, string?>? Gamepad { get; set; }

    public double? MouseSensitivity { get; set; }

    public bool? InvertMouseY { get; set; }

    public double? StickSensitivity { get; set; }

    public bool? InvertStickY { get; set; }
}
