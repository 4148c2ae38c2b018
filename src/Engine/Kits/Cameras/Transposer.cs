using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Body that keeps the camera at a fixed offset from the follow target, optionally easing after it.
/// With no follow target the camera stays where its own transform puts it.
/// </summary>
public sealed class Transposer : CameraStage
{
    public TransposerBinding BindingMode = TransposerBinding.LockToTargetWithWorldUp;

    public Vector3 FollowOffset = new(0f, 0f, -10f);

    /// <summary>Seconds to catch up per world axis; zero locks the camera hard to its place.</summary>
    public Vector3 Damping = Vector3.One;

    public override CameraPipelineStage Stage => CameraPipelineStage.Body;

    internal override void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid)
    {
        var target = vcam.Follow;
        if (target == null) return;
        var desired = target.position + Vector3.Transform(FollowOffset, Frame(target.rotation));
        var position = previousValid ? state.Position + Damper.Damp(desired - state.Position, Damping, deltaTime) : desired;
        state = state with { Position = position };
    }

    Quaternion Frame(Quaternion targetRotation)
    {
        switch (BindingMode)
        {
            case TransposerBinding.LockToTarget:
                return targetRotation;
            case TransposerBinding.LockToTargetWithWorldUp:
                var forward = Vector3.Transform(Vector3.UnitZ, targetRotation);
                return QuaternionMath.Euler(0f, MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, 0f);
            default:
                return Quaternion.Identity;
        }
    }
}
