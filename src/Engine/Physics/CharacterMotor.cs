/*
 * Moves a capsule through the physics tree by sweeps and writes the outcome to the transform, the
 * engine body and the controller. Move first loads the fields that describe the current mover
 * (body, radii, slope cosine, hit list), and the helpers read them, so they only work within a
 * Move. It then pushes the capsule free, runs the horizontal and the vertical pass, stores the
 * result and calls the behaviours last. A callback may start another Move, which overwrites those
 * fields, so nothing after the callbacks depends on them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// Move-and-slide for character movers. The move is split into a horizontal and a vertical pass; each pass
/// sweeps the capsule, grown by the skin width, up to four times, stopping where the grown capsule meets
/// something (so the capsule itself keeps a skin clear) and sliding the rest along the surface. A horizontal
/// pass blocked by a steep surface tries again raised by the step offset and set back down, and keeps that if
/// it got further. Walkable ground stops a fall; steep ground slides it. Hits report the direction of the pass
/// that met them, so a fall onto a body reads as downward and a walk into it as level.
/// </summary>
internal sealed class CharacterMotor
{
    const int MaxSlides = 4;
    const int MaxPushes = 4;
    const float MinMove = 1e-5f;
    /// <summary>
    /// Distance kept from each surface hit, so that the next sweep starts just clear of it. It is
    /// also the smallest skin a move uses.
    /// </summary>
    const float Gap = 1e-3f;

    readonly PhysicsWorld _owner;
    readonly World _jitter;
    readonly DynamicTree.SweepCastFilterPre _blocksProxy;
    readonly DynamicTree.SweepCastFilterPost _acceptSweepHit;
    readonly List<IDynamicTreeProxy> _nearby = new(BodyRegistry.WorkListSize);
    /// <summary>
    /// Spare hit lists. A Move started inside a callback needs its own, because the outer one is
    /// still being read.
    /// </summary>
    readonly Stack<List<MoverHit>> _hitLists = new();

    CharacterController _mover = null!;
    PhysicsBody _body = null!;
    List<MoverHit> _hits = null!;
    float _radius;
    float _sweepRadius;
    float _halfLength;
    float _skin;
    /// <summary>
    /// Smallest upward part of a normal that counts as walkable: a 45 degree limit gives about
    /// 0.7071 less 0.0001, so a slope exactly at the limit still passes.
    /// </summary>
    float _walkable;
    JVector _sweepFrom;
    Vector3 _sweepMotion;

    public CharacterMotor(PhysicsWorld owner, World jitter)
    {
        _owner = owner;
        _jitter = jitter;
        // The delegates are made once here; passing the methods directly would allocate new ones
        // on each sweep.
        _blocksProxy = BlocksProxy;
        _acceptSweepHit = AcceptSweepHit;
    }

    public CollisionFlags Move(CharacterController cc, Vector3 motion)
    {
        _owner.Flush();
        // A NaN or infinite motion would spread into the transform and the body. On this exit
        // velocity, isGrounded and collisionFlags keep their earlier values.
        if (cc.Body is not { } body || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        var hits = _hitLists.Count > 0 ? _hitLists.Pop() : new List<MoverHit>(8);
        hits.Clear();
        _hits = hits;
        _mover = cc;
        _body = body;
        cc.GetCapsule(out var start, out _radius, out _halfLength);
        _skin = MathF.Max(cc.skinWidth, Gap);
        _sweepRadius = _radius + _skin;
        _walkable = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;

        var pos = Depenetrate(start);
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        // Slide normalises its motion, so a zero vector must not reach it: the direction would be
        // NaN.
        if (horizontal.LengthSquared() > MinMove * MinMove) pos = MoveHorizontally(pos, horizontal, cc, ref flags);
        if (MathF.Abs(motion.Y) > MinMove) pos = Slide(pos, new Vector3(0f, motion.Y, 0f), false, ref flags, out _);

        // Both ends are capsule centres, not object origins, so the transform is moved by the
        // difference. A push out of an overlap is part of it and shows up in the velocity.
        var displacement = pos - start;
        var t = cc.transform;
        t.position += displacement;
        _ = t.position;
        body.Jitter.Position = pos.ToJitter();
        // Read after the position is written, so the recorded version already includes this move.
        body.SyncedVersion = t.version;
        _owner.Bodies.MarkChanged(body);
        var dt = Time.deltaTime;
        cc.velocity = dt > 0f ? displacement / dt : Vector3.Zero;
        cc.collisionFlags = flags;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;

        // Runs once the controller's state is final, since callbacks may read it or call Move
        // again. Only the local list is used from here, as a nested Move redirects _hits.
        Report(cc, hits);
        hits.Clear();
        _hitLists.Push(hits);
        return flags;
    }

    Vector3 MoveHorizontally(Vector3 pos, Vector3 motion, CharacterController cc, ref CollisionFlags flags)
    {
        var mark = _hits.Count;
        var slideFlags = CollisionFlags.None;
        var slid = Slide(pos, motion, true, ref slideFlags, out var blocked);
        // isGrounded still holds the result of the previous Move here, so a mover that was in the
        // air does not climb.
        if (blocked && cc.stepOffset > 0f && cc.isGrounded)
        {
            // Hits from mark to stepMark belong to the plain slide, later ones to the step
            // attempt. The losing attempt's hits are removed, so behaviours never hear of a path
            // not taken.
            var stepMark = _hits.Count;
            var stepFlags = CollisionFlags.None;
            if (TryStep(pos, motion, cc.stepOffset, ref stepFlags, out var stepped) && Flat(stepped - pos) > Flat(slid - pos) + 1e-6f)
            {
                _hits.RemoveRange(mark, stepMark - mark);
                flags |= stepFlags;
                return stepped;
            }
            _hits.RemoveRange(stepMark, _hits.Count - stepMark);
        }
        flags |= slideFlags;
        return slid;
    }

    /// <summary>Up by the step offset, across, and down onto walkable ground found within the step.</summary>
    bool TryStep(Vector3 pos, Vector3 motion, float stepOffset, ref CollisionFlags flags, out Vector3 result)
    {
        result = pos;
        // A low ceiling shortens the rise: with an offset of 0.3 and a ceiling 0.2 above, the
        // capsule goes up 0.199.
        var rise = Sweep(pos, new Vector3(0f, stepOffset, 0f), out var ceiling) ? MathF.Max(0f, ceiling.Distance - Gap) : stepOffset;
        if (rise < 1e-3f) return false;
        var raised = pos + new Vector3(0f, rise, 0f);
        var across = Slide(raised, motion, true, ref flags, out _);
        // Reaches one skin below the starting height: a rise of 0.3 with a skin of 0.08 searches
        // 0.38 down. Ground deeper than that is a drop, not a step, and the attempt fails.
        var drop = new Vector3(0f, -(rise + _skin), 0f);
        if (!Sweep(across, drop, out var ground) || ground.Normal.Y < _walkable) return false;
        result = across - new Vector3(0f, MathF.Max(0f, ground.Distance - Gap), 0f);
        Record(ground, -Vector3.UnitY, (result - across).Length());
        flags |= CollisionFlags.Below;
        return true;
    }

    Vector3 Slide(Vector3 pos, Vector3 motion, bool horizontal, ref CollisionFlags flags, out bool blockedBySteep)
    {
        blockedBySteep = false;
        var remaining = motion;
        var passStart = pos;
        var passDirection = Vector3.Normalize(motion);
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < MinMove) break;
            if (!Sweep(pos, remaining, out var hit))
            {
                pos += remaining;
                break;
            }
            // A hit nearer than the gap gives zero travel instead of a move backwards.
            var travel = MathF.Max(0f, hit.Distance - Gap);
            var dir = remaining / length;
            pos += dir * travel;
            flags |= Classify(hit.Point, pos);
            Record(hit, passDirection, (pos - passStart).Length());
            var n = hit.Normal;
            var rest = remaining - dir * travel;
            if (!horizontal)
            {
                // Dropping the rest on walkable ground keeps a falling mover from creeping
                // downhill; the next line likewise ends a rise at a ceiling.
                if (rest.Y < 0f && n.Y >= _walkable) break;
                if (rest.Y > 0f && n.Y < -1e-3f) break;
            }
            else if (n.Y < _walkable)
            {
                // A steep surface is a wall: slide along it, never up it.
                blockedBySteep = true;
                // Example at a 45 degree limit: normal (-0.8, 0.6, 0) against a rest of (1, 0, 0)
                // would leave (0.36, 0.48, 0), a climb. Flattened to (-1, 0, 0) it leaves nothing.
                n = new Vector3(n.X, 0f, n.Z);
                var flat = n.Length();
                if (flat < 1e-4f) break;
                n /= flat;
            }
            rest -= n * Vector3.Dot(rest, n);
            // Ends the pass once the rest no longer advances along the requested motion, which
            // stops the capsule bouncing back and forth in a corner.
            if (Vector3.Dot(rest, motion) <= 1e-9f) break;
            remaining = rest;
        }
        return pos;
    }

    /// <summary>Below or above the capsule's straight part counts as ground or ceiling; beside it as a side.</summary>
    CollisionFlags Classify(Vector3 point, Vector3 pos)
    {
        // Only height decides: with the centre at 1 and a half length of 0.5, a point under 0.499
        // is Below. Slope is not tested, so steep ground under the lower cap also counts as
        // grounded.
        if (point.Y < pos.Y - _halfLength - Gap) return CollisionFlags.Below;
        if (point.Y > pos.Y + _halfLength + Gap) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    bool Sweep(Vector3 from, Vector3 motion, out MoverHit hit)
    {
        hit = default;
        // Kept in fields because AcceptSweepHit has a fixed signature and needs both.
        _sweepFrom = from.ToJitter();
        _sweepMotion = motion;
        if (!_jitter.DynamicTree.SweepCastCapsule(_sweepRadius, _halfLength, JQuaternion.Identity, _sweepFrom, motion.ToJitter(), 1f,
                _blocksProxy, _acceptSweepHit, out var proxy, out _, out var pointB, out var normal, out var lambda) ||
            proxy is not ColliderShape shape) return false;
        Vector3 outward;
        if (Touching(lambda, normal)) TouchNormal(shape, _sweepFrom, out outward);
        else outward = -normal.ToNumerics();
        // Lambda is the fraction of the motion covered: 0.25 of a 2 unit motion is a distance of
        // 0.5. Record fills in the direction and the length travelled.
        hit = new MoverHit(shape.Owner, pointB.ToNumerics(), outward, lambda * motion.Length(), Vector3.Zero, 0f);
        return true;
    }

    static bool Touching(float lambda, in JVector normal) => lambda <= 1e-6f || normal.LengthSquared() < 0.5f;

    /// <summary>A sweep that starts touching a surface only stops a move that goes into it.</summary>
    bool AcceptSweepHit(DynamicTree.SweepCastResult result)
    {
        if (!Touching(result.Lambda, result.Normal)) return true;
        // On a floor with outward (0, 1, 0), a level motion gives 0 and passes, while a downward
        // one is negative and is stopped. Without this test a capsule whose skin touches the floor
        // could not walk.
        return result.Entity is ColliderShape s && TouchNormal(s, _sweepFrom, out var outward) && Vector3.Dot(_sweepMotion, outward) < -1e-6f;
    }

    bool BlocksProxy(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Blocks(s);

    bool Blocks(ColliderShape s)
    {
        if (s.IsTrigger) return false;
        var c = s.Owner;
        return !ReferenceEquals(c.Body, _body) && !_owner.IgnoresCollision(_mover, c) && !c.transform.IsChildOf(_mover.transform);
    }

    /// <summary>The normal of a surface the grown capsule touches or overlaps, pointing toward the capsule.</summary>
    bool TouchNormal(ColliderShape s, in JVector at, out Vector3 outward)
    {
        var body = s.RigidBody;
        // Grown by the gap so that a surface only just touched still overlaps and yields a normal.
        var capsule = SupportPrimitives.CreateCapsule(_sweepRadius + Gap, _halfLength);
        if (!NarrowPhase.MprEpa(capsule, s, JQuaternion.Identity, body.Orientation, at, body.Position, out _, out _, out var normal, out _))
        {
            outward = default;
            return false;
        }
        outward = -normal.ToNumerics();
        return true;
    }

    /// <summary>Pushes the capsule out of solid colliders it starts inside (something moved into it).</summary>
    Vector3 Depenetrate(Vector3 pos)
    {
        // Uses the bare radius: a surface inside the skin alone does not push the mover.
        var capsule = SupportPrimitives.CreateCapsule(_radius, _halfLength);
        var extent = new JVector(_radius, _radius + _halfLength, _radius);
        for (var pass = 0; pass < MaxPushes; pass++)
        {
            var at = pos.ToJitter();
            var box = new JBoundingBox(at - extent, at + extent);
            _nearby.Clear();
            _jitter.DynamicTree.Query(_nearby, in box);
            var pushed = false;
            for (var i = 0; i < _nearby.Count; i++)
            {
                if (_nearby[i] is not ColliderShape s || !Blocks(s)) continue;
                var body = s.RigidBody;
                if (!NarrowPhase.MprEpa(capsule, s, JQuaternion.Identity, body.Orientation, at, body.Position, out _, out _, out var normal,
                        out var depth) || depth <= 1e-4f) continue;
                // The normal points from the capsule into the shape, so subtracting it moves out.
                // Later shapes are tested from the shifted position, and another pass follows
                // because one push can cause a new overlap.
                at -= normal * depth;
                pushed = true;
            }
            pos = at.ToNumerics();
            if (!pushed) break;
        }
        return pos;
    }

    void Record(in MoverHit hit, Vector3 passDirection, float travelled) =>
        _hits.Add(new MoverHit(hit.Collider, hit.Point, hit.Normal, hit.Distance, passDirection, travelled));

    static void Report(CharacterController cc, List<MoverHit> hits)
    {
        var go = cc.gameObject;
        // One object per controller, refilled for each hit, so a behaviour must copy what it wants
        // to keep.
        var info = cc.Hit;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (Reported(hits, i)) continue;
            info.controller = cc;
            info.collider = hit.Collider;
            info.point = hit.Point;
            info.normal = hit.Normal;
            info.moveDirection = hit.Direction;
            info.moveLength = hit.Travelled;
            var components = go.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not MonoBehaviour mb || !mb.AwakeDone || mb.IsDestroyed || !mb.Callbacks.Has(LifecycleMoments.ControllerHit))
                    continue;
                CallbackScope.Enter();
                try
                {
                    mb.OnControllerColliderHit(info);
                }
                catch (Exception e)
                {
                    // Catching per behaviour lets the others still be told and the hit list return
                    // to the pool.
                    Lifecycle.Report(e, mb);
                }
                finally
                {
                    CallbackScope.Exit();
                }
            }
        }
    }

    /// <summary>Each collider is reported once per move.</summary>
    static bool Reported(List<MoverHit> hits, int index)
    {
        // Looks only at earlier entries, so a collider met in both passes is reported with the
        // details of its first hit.
        for (var i = 0; i < index; i++)
            if (ReferenceEquals(hits[i].Collider, hits[index].Collider)) return true;
        return false;
    }

    /// <summary>
    /// Squared horizontal length, fit only for comparing with other squared lengths.
    /// </summary>
    static float Flat(Vector3 v) => v.X * v.X + v.Z * v.Z;
}
