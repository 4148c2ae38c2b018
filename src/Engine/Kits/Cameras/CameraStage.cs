namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// One step of a virtual camera's pipeline, a component beside the <see cref="VirtualCamera"/> on the same
/// object. The camera runs at most one stage of each kind, body then aim then noise.
/// </summary>
public abstract class CameraStage : Behaviour
{
    public abstract CameraPipelineStage Stage { get; }

    /// <summary>
    /// Shapes the state for this frame. <paramref name="previousValid"/> is false on the camera's first frame
    /// after it went live, when damping must snap instead of easing from a stale pose.
    /// </summary>
    internal abstract void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid);

    internal override void EngineEnable() => GetComponent<VirtualCamera>()?.InvalidateStages();

    internal override void EngineDisable() => GetComponent<VirtualCamera>()?.InvalidateStages();
}
