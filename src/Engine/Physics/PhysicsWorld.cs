using System;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// The physics of one world, over Jitter2: a body per live collider, rigid body and character mover, stepped in
/// every fixed step after FixedUpdate, then contact events. Get it with <c>Runtime.Service&lt;PhysicsWorld&gt;()</c>;
/// game code uses <see cref="Physics"/>. Allocates nothing per step once its lists have grown.
/// </summary>
public sealed class PhysicsWorld : IRuntimeService, IDisposable
{
    /// <summary>Bodies, each with one shape, that the engine makes room for before the first level comes.</summary>
    const int ReservedBodies = 256;

    readonly World _jitter = new();
    readonly ContactFilter _filter;
    readonly ContactTracker _contacts = new();
    readonly ContactDetector _detector;
    readonly int[] _ignoredLayers = new int[32];
    bool _anyIgnored;
    bool _inStep;

    public PhysicsWorld()
    {
        ReserveRoom(_jitter);
        _filter = new ContactFilter(this);
        _jitter.NarrowPhaseFilter = _filter;
        _jitter.BroadPhaseFilter = _filter;
        Bodies = new BodyRegistry(this, _jitter);
        Sync = new TransformSync(Bodies, _jitter);
        Queries = new PhysicsQueries(this, _jitter);
        Motor = new CharacterMotor(this, _jitter);
        _detector = new ContactDetector(this, _jitter, Bodies, _contacts, _filter);
    }

    /// <summary>
    /// The engine grows its tree's free-node list, its island pool and its pool of contact records (arbiters) as
    /// bodies and contacts come and go, and keeps that room. A batch made, stepped and removed here gives the levels
    /// that room, so an enemy's body leaving the world or a crowd pressing into new contacts in the middle of a fight
    /// allocates nothing. The batch is a grid of touching spheres far below the city, each touching its four
    /// neighbours (480 contacts; the busiest level keeps fewer at once). One sphere loses its shape before the batch
    /// goes: the engine's first shape removal in a process makes a lookup helper, and would otherwise make it when an
    /// enemy first walks into a building and turns it into a trigger.
    /// </summary>
    static void ReserveRoom(World jitter)
    {
        var batch = new RigidBody[ReservedBodies];
        SphereShape? last = null;
        for (var i = 0; i < batch.Length; i++)
        {
            var body = jitter.CreateRigidBody();
            body.Position = new JVector(i % 16 * 0.15f, -10_000f, i / 16 * 0.15f);
            body.AffectedByGravity = false;
            last = new SphereShape(0.1f);
            body.AddShape(last, MassInertiaUpdateMode.Preserve);
            batch[i] = body;
        }
        jitter.Step(1f / 120f, false);
        batch[^1].RemoveShape(last!, MassInertiaUpdateMode.Preserve);
        foreach (var body in batch) jitter.Remove(body);
        jitter.Step(1f / 120f, false);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report triggers when they leave it to the global choice.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Step the simulation on the engine's worker threads; callbacks still run on the main thread.</summary>
    public bool MultiThreaded { get; set; }

    public int BodyCount => Bodies.All.Count;

    internal BodyRegistry Bodies { get; }

    internal TransformSync Sync { get; }

    internal PhysicsQueries Queries { get; }

    internal CharacterMotor Motor { get; }

    /// <summary>Counts physics steps; a change made now belongs to <see cref="UpcomingStamp"/>.</summary>
    internal int Stamp { get; private set; }

    internal int UpcomingStamp => _inStep ? Stamp : Stamp + 1;

    public void Attach() => Runtime.AddSystem(SystemOrder.Physics, Step);

    /// <summary>Frees the engine's memory; components of this world let go of their bodies first.</summary>
    public void Dispose()
    {
        if (_jitter.IsDisposed) return;
        Bodies.ReleaseAll();
        Sync.ReleaseAll();
        _jitter.Dispose();
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0..31");
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1 << layer2;
            _ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1 << layer2);
            _ignoredLayers[layer2] &= ~(1 << layer1);
        }
        _anyIgnored = Array.Exists(_ignoredLayers, m => m != 0);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && (_ignoredLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>Whether the two never make contact: their layers ignore each other, either excludes the other's layer, or they share a group.</summary>
    internal bool IgnoresCollision(Collider a, Collider b)
    {
        if (a.contactGroup != 0 && a.contactGroup == b.contactGroup) return true;
        var layerA = a.gameObject.layer;
        var layerB = b.gameObject.layer;
        if ((a.excludeLayers.value & (1 << layerB)) != 0 || (b.excludeLayers.value & (1 << layerA)) != 0) return true;
        return _anyIgnored && (_ignoredLayers[layerA] & (1 << layerB)) != 0;
    }

    /// <summary>Applies queued enables, disables and reshapes; queries call it so they see this frame's changes.</summary>
    internal void Flush()
    {
        if (!_jitter.IsDisposed) Bodies.Flush();
    }

    void Step()
    {
        var dt = Time.fixedDeltaTime;
        Stamp++;
        _inStep = true;
        try
        {
            Sync.PrepareStep(dt);
            _jitter.Gravity = Gravity.ToJitter();
            _jitter.Step(dt, MultiThreaded);
            Sync.FinishStep();
            _contacts.Begin(Stamp);
            _detector.Detect();
        }
        finally
        {
            _inStep = false;
        }
        _contacts.Finish();
    }
}
