namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Aim turned by two named axes read through <see cref="CameraInput.GetInputAxis"/>; an axis is a rate in
/// degrees per second, times its speed. The camera stays where its body (or transform) puts it.
/// </summary>
public sealed class PanTilt : CameraStage
{
    public string HorizontalAxisName = "Mouse X";
    public string VerticalAxisName = "Mouse Y";
    public float HorizontalSpeed = 1f;
    public float VerticalSpeed = 1f;

    /// <summary>When true, a positive vertical axis tilts the camera up instead of down.</summary>
    public bool InvertVertical;

    public float MinTilt = -70f;
    public float MaxTilt = 70f;

    /// <summary>Current yaw, degrees; designers may set the starting value.</summary>
    public float Pan;

    /// <summary>Current pitch, degrees, positive looking down.</summary>
    public float Tilt;

    public override CameraPipelineStage Stage => CameraPipelineStage.Aim;

    internal override void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid)
    {
        var read = CameraInput.GetInputAxis;
        Pan = Mathf.Repeat(Pan + read(HorizontalAxisName) * HorizontalSpeed * deltaTime, 360f);
        var tilt = read(VerticalAxisName) * VerticalSpeed * deltaTime;
        Tilt = Mathf.Clamp(Tilt + (InvertVertical ? -tilt : tilt), MinTilt, MaxTilt);
        state = state with { Rotation = QuaternionMath.Euler(Tilt, Pan, 0f) };
    }
}
