using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Puts its object (and the colliders on it and on children without a body of their own) under physics: dynamic,
/// moved by gravity, forces and contacts, or kinematic, moved by its transform or <see cref="MovePosition"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;

    [NonSerialized] internal PhysicsWorld? Host;
    [NonSerialized] internal PhysicsBody? Body;
    [NonSerialized] internal bool Pending;
    [NonSerialized] internal Vector3 StoredVelocity;
    [NonSerialized] internal Vector3 StoredAngularVelocity;
    [NonSerialized] internal bool ForcesQueued;
    [NonSerialized] internal Vector3 LinearImpulse;
    [NonSerialized] internal bool MoveQueued;
    [NonSerialized] internal Vector3? MoveTarget;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            Host?.Bodies.ApplySettings(this);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            Host?.Bodies.ApplySettings(this);
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            Host?.Bodies.ApplySettings(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Host?.Bodies.ApplySettings(this);
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Host?.Bodies.ApplySettings(this);
        }
    }

    /// <summary>World axes the body may not move along or turn about (dynamic bodies only).</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Host?.Bodies.ApplySettings(this);
        }
    }

    public Vector3 velocity
    {
        get => Body is { } b ? b.Jitter.Velocity.ToNumerics() : StoredVelocity;
        set
        {
            StoredVelocity = value;
            if (Body is { } b && !_isKinematic) b.Jitter.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity.ToNumerics() : StoredAngularVelocity;
        set
        {
            StoredAngularVelocity = value;
            if (Body is { } b && !_isKinematic) b.Jitter.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's position (its object's pivot); setting it teleports the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            Host?.Sync.SyncNow(this);
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            Host?.Sync.SyncNow(this);
        }
    }

    public Vector3 worldCenterOfMass =>
        Body is { } b ? b.Jitter.Position.ToNumerics() : transform.position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Host is null || _isKinematic) return;
        LinearImpulse += mode switch
        {
            ForceMode.Force => force * Time.fixedDeltaTime,
            ForceMode.Acceleration => force * (_mass * Time.fixedDeltaTime),
            ForceMode.VelocityChange => force * _mass,
            _ => force,
        };
        Host.Sync.QueueForces(this);
    }

    /// <summary>Moves the body to a pose over the next physics step: kinematic bodies push what they meet on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        Host?.Sync.QueueMove(this);
    }

    public bool IsSleeping()
    {
        Host?.Flush();
        return Body is null || !Body.Jitter.IsActive;
    }

    public void Sleep()
    {
        Host?.Flush();
        Body?.Jitter.SetActivationState(false);
    }

    internal override void EngineEnable()
    {
        Host = Runtime.Service<PhysicsWorld>();
        Host.Bodies.Add(this);
    }

    internal override void EngineDisable() => Host?.Bodies.Remove(this);
}
