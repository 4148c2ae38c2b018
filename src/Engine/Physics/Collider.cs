using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FeralCity.Engine;

/// <summary>
/// A shape that takes part in contacts and queries: solid, or a trigger that only reports overlaps. A collider
/// belongs to the nearest rigid body on its object or above it; without one it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;
    LayerMask _excludeLayers;
    int _contactGroup;

    [NonSerialized] internal PhysicsWorld? Host;
    [NonSerialized] internal PhysicsBody? Body;
    [NonSerialized] internal ColliderShape? Shape;
    [NonSerialized] internal bool Pending;
    [NonSerialized] internal bool NeedsRebuild;
    [NonSerialized] internal int SyncedVersion = -1;
    [NonSerialized] internal Vector3 BuiltScale;
    [NonSerialized] internal Vector3 LocalOffset;
    [NonSerialized] internal Quaternion LocalRotation = Quaternion.Identity;
    [NonSerialized] internal Quaternion ShapeAxis = Quaternion.Identity;
    [NonSerialized] int _listenMask;
    [NonSerialized] int _listenVersion = -1;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Host?.Bodies.Retrigger(this);
        }
    }

    /// <summary>Layers whose colliders this one makes no contact with, solid or trigger; queries still find it.</summary>
    public LayerMask excludeLayers { get => _excludeLayers; set => Reshape(ref _excludeLayers, value); }

    /// <summary>
    /// Colliders that share a group other than 0 make no contact with each other: a crowd's members pass through one
    /// another unheard while each still meets everything else.
    /// </summary>
    public int contactGroup { get => _contactGroup; set => Reshape(ref _contactGroup, value); }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            Host?.Flush();
            return Body?.Rigidbody;
        }
    }

    /// <summary>The world-space box around the collider; empty while it is not part of the world.</summary>
    public Bounds bounds
    {
        get
        {
            Host?.Flush();
            if (Shape is null) return default;
            var box = Shape.WorldBoundingBox;
            var min = box.Min.ToNumerics();
            var max = box.Max.ToNumerics();
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The shape's centre in the collider's own space.</summary>
    public Vector3 center { get => _center; set => Reshape(ref _center, value); }

    /// <summary>Builds the engine shape for the given absolute world scale, its axis turn and its volume.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion axis, out float volume);

    /// <summary>The contact callbacks (collision, trigger) that behaviours of this collider's objects override.</summary>
    internal LifecycleMoments ListenMask
    {
        get
        {
            if (_listenVersion == GameObject.ComponentsVersion) return (LifecycleMoments)_listenMask;
            var mask = MomentsOn(gameObject);
            var rb = Body?.Rigidbody;
            if (rb is not null && !ReferenceEquals(rb.gameObject, gameObject)) mask |= MomentsOn(rb.gameObject);
            _listenMask = (int)mask;
            _listenVersion = GameObject.ComponentsVersion;
            return mask;
        }
    }

    internal void ForgetListeners() => _listenVersion = -1;

    /// <summary>Stores a size or placement setting; the engine shape is rebuilt before the next step or query.</summary>
    internal void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        Host?.Bodies.Rebuild(this);
    }

    internal override void EngineEnable()
    {
        Host = Runtime.Service<PhysicsWorld>();
        Host.Bodies.Add(this);
    }

    internal override void EngineDisable() => Host?.Bodies.Remove(this);

    static LifecycleMoments MomentsOn(GameObject go)
    {
        var mask = LifecycleMoments.None;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MonoBehaviour mb) mask |= mb.Callbacks.Moments & (LifecycleMoments.Collision | LifecycleMoments.Trigger);
        return mask;
    }

    /// <summary>A floor for shape sizes: the engine rejects empty shapes.</summary>
    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), 1e-4f);
}
