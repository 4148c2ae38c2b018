using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Cameras;

/// <summary>
/// Body that rides behind the follow target over one shoulder and turns with it: turning the target
/// (its yaw and pitch) orbits the camera around the target. The camera takes the target's rotation. With a
/// collision filter, the camera never ends inside a collider on those layers: it is pulled in along its line
/// to the target at once, and eases back out once the line is clear. It may instead rise over a low obstacle
/// (<see cref="RiseBelow"/>), and when pulled in look down to keep what it frames in view (<see cref="FrameBelow"/>).
/// </summary>
public sealed class ThirdPersonFollow : CameraStage
{
    /// <summary>Pivot relative to the target, in the target's heading; x is mirrored by <see cref="CameraSide"/>.</summary>
    public Vector3 ShoulderOffset = new(0.5f, -0.4f, 0f);

    /// <summary>Height of the camera above the shoulder, along the target's up.</summary>
    public float VerticalArmLength = 0.4f;

    /// <summary>0 puts the camera over the left shoulder, 1 over the right.</summary>
    public float CameraSide = 1f;

    /// <summary>Distance behind the arm's end, along the target's forward.</summary>
    public float CameraDistance = 2f;

    /// <summary>Seconds to catch up with the target's movement per axis of its own frame (x right, y up, z forward).</summary>
    public Vector3 Damping = new(0.1f, 0.5f, 0.3f);

    /// <summary>Layers the camera keeps out of; none by default.</summary>
    public LayerMask CameraCollisionFilter;

    /// <summary>How far the camera keeps from what it is pulled in by.</summary>
    public float CameraRadius = 0.25f;

    /// <summary>Seconds to ease back out to the full distance once nothing is in the way.</summary>
    public float DampingFromCollision = 0.8f;

    /// <summary>
    /// With a collision filter: when less than this share of <see cref="CameraDistance"/> is free behind the arm (the
    /// target backed against a wall), the camera rises over the arm's end, looking down as much more as it rises, toward
    /// the lowest of a few heights that leaves it that much room, rather than closing in on the target's back. 0 never rises.
    /// </summary>
    public float RiseBelow;

    /// <summary>The camera never looks down more steeply than this, however far it rises.</summary>
    public float SteepestPitch = 80f;

    /// <summary>Seconds to rise; meanwhile it closes in as far as it must, so it glides up and back rather than jumping.</summary>
    public float RiseDamping = 0.3f;

    /// <summary>
    /// How far below the follow target what the camera frames reaches (an animal's feet). When the camera is pulled in,
    /// it looks down by as much more as keeps that point where it is on screen at the full distance. 0 leaves the
    /// camera on the target's rotation however close it comes.
    /// </summary>
    public float FrameBelow;

    /// <summary>The most degrees a pull-in tilts the camera down, so in a tight spot it still sees ahead rather than straight down.</summary>
    public float MostFrameTilt = 20f;

    /// <summary>
    /// While set, the camera does not rise with the target: it keeps the lowest height the target has had since the hold
    /// began (a drop is still followed). Once cleared, it eases back to the target's height over <see cref="HeightRelease"/>.
    /// </summary>
    public bool HoldHeight;

    /// <summary>Seconds to ease back to the target's height once <see cref="HoldHeight"/> is cleared.</summary>
    public float HeightRelease = 0.5f;

    [NonSerialized] Vector3 _trackedPosition;
    [NonSerialized] float _distance = float.NaN;
    [NonSerialized] bool _holding;
    [NonSerialized] float _heldHeight;
    [NonSerialized] float _heightOffset;
    [NonSerialized] float _lastHeight;
    [NonSerialized] float _rise;

    const int RiseSteps = 4;

    /// <summary>How far behind the arm's end the camera stands this frame: <see cref="CameraDistance"/> unless something is in the way.</summary>
    public float CurrentDistance => float.IsNaN(_distance) ? CameraDistance : _distance;

    public override CameraPipelineStage Stage => CameraPipelineStage.Body;

    internal override void MutateCameraState(VirtualCamera vcam, ref CameraState state, float deltaTime, bool previousValid)
    {
        var target = vcam.Follow;
        if (target == null) return;
        var targetPosition = target.position;
        var targetRotation = target.rotation;
        if (previousValid && deltaTime > 0f)
        {
            var inverse = Quaternion.Inverse(targetRotation);
            var gap = Vector3.Transform(targetPosition - _trackedPosition, inverse);
            _trackedPosition += Vector3.Transform(Damper.Damp(gap, Damping, deltaTime), targetRotation);
        }
        else if (!previousValid) _trackedPosition = targetPosition;
        var tracked = _trackedPosition + new Vector3(0f, HeightOffset(previousValid, deltaTime), 0f);
        _lastHeight = tracked.Y;

        var forward = Vector3.Transform(Vector3.UnitZ, targetRotation);
        var heading = QuaternionMath.Euler(0f, MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, 0f);
        var side = Mathf.Lerp(-1f, 1f, CameraSide);
        var shoulder = tracked + Vector3.Transform(new Vector3(ShoulderOffset.X * side, ShoulderOffset.Y, ShoulderOffset.Z), heading);
        var hand = shoulder + Vector3.Transform(new Vector3(0f, VerticalArmLength, 0f), targetRotation);
        var distance = CameraDistance;
        var rotation = targetRotation;
        if (CameraCollisionFilter.value != 0)
        {
            hand = Clear(targetPosition, hand, out _);
            var room = Room(hand, forward);
            var rise = Rise(hand, targetRotation, forward, room);
            if (!previousValid) _rise = rise;
            else _rise += Damper.Damp(rise - _rise, rise > _rise ? RiseDamping : DampingFromCollision, deltaTime);
            if (_rise > 0f)
            {
                rotation = targetRotation * QuaternionMath.Euler(_rise, 0f, 0f);
                forward = Vector3.Transform(Vector3.UnitZ, rotation);
                room = Room(hand, forward);
            }
            if (!previousValid || float.IsNaN(_distance) || room <= _distance) _distance = room;
            else _distance += Damper.Damp(room - _distance, DampingFromCollision, deltaTime);
            distance = _distance;
        }
        var position = hand - forward * distance;
        if (FrameBelow > 0f && distance < CameraDistance - 1e-3f)
        {
            var depth = VerticalArmLength + FrameBelow;
            var tilt = (MathF.Atan2(depth, MathF.Max(distance, 0.1f)) - MathF.Atan2(depth, CameraDistance)) * Mathf.Rad2Deg;
            tilt = MathF.Min(MathF.Min(tilt, MostFrameTilt), MathF.Max(0f, SteepestPitch - PitchOf(forward)));
            rotation *= QuaternionMath.Euler(tilt, 0f, 0f);
        }
        state = state with
        {
            Position = position,
            Rotation = rotation,
        };
    }

    /// <summary>How far behind <paramref name="hand"/>, against <paramref name="forward"/>, the camera has room, up to its distance.</summary>
    float Room(Vector3 hand, Vector3 forward)
    {
        var free = Clear(hand, hand - forward * CameraDistance, out var blocked);
        return blocked ? Vector3.Distance(hand, free) : CameraDistance;
    }

    /// <summary>Degrees the camera rises over the arm's end this frame: none while it has room enough behind, else the least that gives it room.</summary>
    float Rise(Vector3 hand, Quaternion targetRotation, Vector3 forward, float room)
    {
        var wanted = RiseBelow * CameraDistance;
        if (RiseBelow <= 0f || room >= wanted) return 0f;
        var most = SteepestPitch - PitchOf(forward);
        for (var step = 1; step <= RiseSteps; step++)
        {
            var rise = most * step / RiseSteps;
            if (rise <= 0f) break;
            var raised = Vector3.Transform(Vector3.UnitZ, targetRotation * QuaternionMath.Euler(rise, 0f, 0f));
            if (Room(hand, raised) >= wanted) return rise;
        }
        return 0f;
    }

    /// <summary>Degrees a view along <paramref name="forward"/> looks down.</summary>
    static float PitchOf(Vector3 forward) => MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>How far below where the damping alone puts it the camera's tracked point sits (zero or less).</summary>
    float HeightOffset(bool previousValid, float deltaTime)
    {
        if (!previousValid)
        {
            _holding = false;
            _heightOffset = 0f;
        }
        if (HoldHeight)
        {
            var natural = _trackedPosition.Y;
            if (!_holding) _heldHeight = previousValid ? _lastHeight : natural;
            _holding = true;
            _heldHeight = MathF.Min(_heldHeight, natural);
            _heightOffset = _heldHeight - natural;
        }
        else
        {
            _holding = false;
            _heightOffset -= Damper.Damp(_heightOffset, HeightRelease, deltaTime);
        }
        return _heightOffset;
    }

    /// <summary>The farthest point from <paramref name="from"/> toward <paramref name="to"/> that keeps the radius clear of the filtered layers.</summary>
    Vector3 Clear(Vector3 from, Vector3 to, out bool blocked)
    {
        var line = to - from;
        var length = line.Length();
        blocked = false;
        if (length < 1e-4f) return to;
        var direction = line / length;
        if (!Physics.Raycast(from, direction, out var hit, length + CameraRadius, CameraCollisionFilter, QueryTriggerInteraction.Collide)) return to;
        blocked = true;
        return from + direction * MathF.Max(0f, hit.distance - CameraRadius);
    }
}
