namespace FeralCity.Engine.Kits.Settings;

/// <summary>The accessibility part of the settings file: "cameraShake" and "interfaceScale" as fractions (1 is 100 %).</summary>
public sealed class AccessibilityDocument
{
    public double? CameraShake { get; set; }

    public bool? ColourSafe { get; set; }

    public double? InterfaceScale { get; set; }

    public bool? Captions { get; set; }

    public bool? SprintToggle { get; set; }
}
