using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Walks its object over the baked area to a destination: a path is searched once per destination (queued, so
/// <see cref="pathPending"/> holds until the navigation system has served it, at most a frame in normal play),
/// then the agent speeds up to <see cref="speed"/>, follows the corners, brakes to stand at
/// <see cref="stoppingDistance"/> from the end, turns towards where it walks and keeps its feet on the floor.
/// Agents do not avoid each other.
/// </summary>
public sealed class NavMeshAgent : Behaviour, ISlotted
{
    [NonSerialized] NavigationSystem? _system;
    [NonSerialized] Vector3[] _corners = new Vector3[8];
    [NonSerialized] float[] _remainingFrom = new float[8];
    [NonSerialized] int _cornerCount;
    [NonSerialized] int _corner;
    [NonSerialized] Vector3 _destination;
    [NonSerialized] bool _hasDestination;
    [NonSerialized] bool _pathPending;
    [NonSerialized] bool _isStopped;
    [NonSerialized] float _currentSpeed;
    [NonSerialized] Vector3 _velocity;
    [NonSerialized] Vector3 _lastPosition;
    [NonSerialized] int _placedVersion = -1;
    [NonSerialized] bool _reportedUnreachable;
    [NonSerialized] bool _reportedNoMesh;

    /// <summary>Top speed, units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Fastest turn towards the walking direction, degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Units per second squared, for speeding up and braking alike.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>The agent stands once the path's end is this close.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down ahead of the end so as to stand there rather than overshoot.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Whether the agent turns its object towards where it walks.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float baseOffset { get; set; }

    [field: NonSerialized] int ISlotted.Slot { get; set; } = -1;

    [field: NonSerialized] internal bool Queued { get; set; }

    /// <summary>Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Holds the agent where it is; clearing it walks on along the same path.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (!value) return;
            _currentSpeed = 0f;
            _velocity = Vector3.Zero;
        }
    }

    /// <summary>Horizontal velocity of the last step, units per second.</summary>
    public Vector3 velocity => _velocity;

    public bool pathPending => _pathPending;

    [field: NonSerialized] public NavMeshPathStatus pathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Distance left along the path; infinite while a path is being searched, 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (_pathPending) return float.PositiveInfinity;
            return _cornerCount == 0 ? 0f : RemainingFrom(transform.position);
        }
    }

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. Asking again for the destination already held keeps the
    /// current path. False when no walkable area is baked (the request waits for one).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var system = Runtime.Service<NavigationSystem>();
        if (_hasDestination && (_pathPending || _cornerCount > 0) && Vector3.DistanceSquared(target, _destination) < 1e-6f)
            return system.Mesh is not null;
        _destination = target;
        _hasDestination = true;
        _pathPending = true;
        if (IsLive) system.Request(this);
        if (system.Mesh is not null) return true;
        if (!_reportedNoMesh)
        {
            _reportedNoMesh = true;
            Debug.LogWarning($"NavMeshAgent on '{name}' has no baked NavMesh to walk on");
        }
        return false;
    }

    internal override void EngineEnable()
    {
        _system = Runtime.Service<NavigationSystem>();
        _system.Add(this);
        _lastPosition = transform.position;
        _placedVersion = -1;
        if (_pathPending) _system.Request(this);
    }

    internal override void EngineDisable()
    {
        _system?.Remove(this);
        _system = null;
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    internal void OnMeshChanged()
    {
        _cornerCount = 0;
        if (!_hasDestination) return;
        _pathPending = true;
        _system?.Request(this);
    }

    internal void ReceivePath(NavMeshPathfinder finder, float snap)
    {
        _pathPending = false;
        pathStatus = finder.FindPath(transform.position, _destination, snap, ref _corners, out _cornerCount);
        if (pathStatus == NavMeshPathStatus.PathInvalid)
        {
            _cornerCount = 0;
            return;
        }
        if (_remainingFrom.Length < _cornerCount) _remainingFrom = new float[_corners.Length];
        _remainingFrom[_cornerCount - 1] = 0f;
        for (var i = _cornerCount - 2; i >= 0; i--) _remainingFrom[i] = _remainingFrom[i + 1] + Flat(_corners[i + 1] - _corners[i]);
        _corner = Math.Min(1, _cornerCount - 1);
        if (pathStatus == NavMeshPathStatus.PathPartial && !_reportedUnreachable)
        {
            _reportedUnreachable = true;
            var end = _corners[_cornerCount - 1];
            Debug.LogWarning($"NavMeshAgent on '{name}': destination {Format(_destination)} cannot be reached; " +
                             $"stopping at the nearest reachable point {Format(end)}");
        }
    }

    /// <summary>One frame of walking; the system calls it for every live agent.</summary>
    internal void Step(NavigationSystem system, float dt)
    {
        var mesh = system.Mesh!;
        var t = transform;
        var pos = t.position;
        var start = pos;
        if (_placedVersion != system.MeshVersion || Flat(pos - _lastPosition) > mesh.cellSize)
        {
            // Placed for the first time, or pushed by something else: stand on the nearest walkable point and
            // search the held destination again from there.
            if (_placedVersion == system.MeshVersion && _hasDestination && !_pathPending)
            {
                _pathPending = true;
                system.Request(this);
            }
            _placedVersion = system.MeshVersion;
            if (!mesh.IsWalkable(pos) && mesh.NearestCell(pos, 0, float.PositiveInfinity) is var cell and >= 0)
                pos = mesh.ClosestPointInCell(cell, pos);
        }

        if (_cornerCount > 0 && !_isStopped) Walk(ref pos, dt);
        else _velocity = Vector3.Zero;

        pos.Y = mesh.FloorAt(pos) + baseOffset;
        if (pos != start) t.position = pos;
        _lastPosition = pos;
        if (updateRotation && _velocity.LengthSquared() > 1e-6f) Turn(t, dt);
    }

    void Walk(ref Vector3 pos, float dt)
    {
        var room = RemainingFrom(pos) - MathF.Max(stoppingDistance, 0f);
        var wanted = room > 0f ? MathF.Max(speed, 0f) : 0f;
        if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * MathF.Max(room, 0f)));
        _currentSpeed = acceleration > 0f ? Mathf.MoveTowards(_currentSpeed, wanted, acceleration * dt) : wanted;

        var step = MathF.Min(_currentSpeed * dt, MathF.Max(room, 0f));
        var from = pos;
        while (step > 1e-6f)
        {
            var c = _corners[_corner];
            var dx = c.X - pos.X;
            var dz = c.Z - pos.Z;
            var d = MathF.Sqrt(dx * dx + dz * dz);
            if (d > step)
            {
                pos.X += dx / d * step;
                pos.Z += dz / d * step;
                break;
            }
            pos.X = c.X;
            pos.Z = c.Z;
            step -= d;
            if (_corner == _cornerCount - 1) break;
            _corner++;
        }
        _velocity = new Vector3(pos.X - from.X, 0f, pos.Z - from.Z) / dt;
    }

    void Turn(Transform t, float dt)
    {
        var forward = t.forward;
        var current = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var wanted = MathF.Atan2(_velocity.X, _velocity.Z) * Mathf.Rad2Deg;
        var maxTurn = MathF.Max(angularSpeed, 0f) * dt;
        var yaw = current + Math.Clamp(Mathf.DeltaAngle(current, wanted), -maxTurn, maxTurn);
        t.rotation = QuaternionMath.Euler(0f, yaw, 0f);
    }

    float RemainingFrom(Vector3 pos) => Flat(_corners[_corner] - pos) + _remainingFrom[_corner];

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static string Format(Vector3 v) => $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})";
}
