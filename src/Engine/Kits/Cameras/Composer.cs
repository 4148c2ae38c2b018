using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>Aim that turns the camera towards the look-at target; with no damping it is a hard look-at.</summary>
public sealed class Composer : CameraStage
{
    /// <summary>Aim point relative to the target's position, in world axes.</summary>
    public Vector3 TrackedObjectOffset;

    /// <summary>Seconds to catch up with the aim direction; 0 aims exactly every frame.</summary>
    public float Damping;

    public override CameraPipelineStage Stage => CameraPipelineStage.Aim;

    internal override void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid)
    {
        var target = vcam.LookAt;
        if (target == null) return;
        var direction = target.position + TrackedObjectOffset - state.Position;
        if (direction.LengthSquared() < 1e-8f) return;
        var desired = QuaternionMath.LookRotation(direction, Vector3.UnitY);
        var rotation = previousValid && Damping > 0f
            ? Quaternion.Slerp(state.Rotation, desired, Damper.Fraction(Damping, deltaTime))
            : desired;
        state = state with { Rotation = rotation };
    }
}
