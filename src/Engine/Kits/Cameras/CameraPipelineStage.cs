namespace FeralCity.Engine.Kits.Cameras;

/// <summary>The order in which a virtual camera's stages shape its state.</summary>
public enum CameraPipelineStage
{
    /// <summary>Places the camera.</summary>
    Body,

    /// <summary>Turns the camera.</summary>
    Aim,

    /// <summary>Shakes the result without moving the camera's own transform.</summary>
    Noise,
}
