using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// The contacts alive between steps. Each step the detector touches the pairs it finds; pairs it did not find
/// stay alive only if neither side has changed since (sleeping bodies, unmoved colliders); the rest end. Then
/// ended pairs raise Exit, new ones Enter and the others Stay, on the behaviours of both sides' objects (and of
/// the rigid body's object when the collider sits on a child). Only pairs that someone listens to are kept.
/// A collision whose collider is switched to a trigger is not ended by the switch: it lasts, without contact points,
/// while the two still overlap, and ends when they part (so a wall turned into a trigger on touch stays one until
/// the body that touched it is through).
/// </summary>
internal sealed class ContactTracker
{
    // Room for a crowded fight's contacts from the start, so new touches in play neither grow these nor allocate pairs.
    const int Capacity = 256;
    const int PooledPairs = 128;

    readonly Dictionary<PairKey, ContactPair> _byKey = new(Capacity);
    readonly List<ContactPair> _pairs = new(Capacity);
    readonly Stack<ContactPair> _pool = new(Capacity);
    int _stamp;

    public ContactTracker()
    {
        for (var i = 0; i < PooledPairs; i++) _pool.Push(new ContactPair());
    }

    public int Count => _pairs.Count;

    /// <summary>Makes room for this many live pairs at once, so that many touches in play allocate nothing.</summary>
    public void Reserve(int pairs)
    {
        var missing = pairs - _pairs.Count - _pool.Count;
        if (missing <= 0) return;
        _byKey.EnsureCapacity(pairs);
        _pairs.EnsureCapacity(pairs);
        _pool.EnsureCapacity(pairs);
        for (var i = 0; i < missing; i++) _pool.Push(new ContactPair());
    }

    public void Begin(int stamp) => _stamp = stamp;

    /// <summary>Whether a contact between the two could matter to anyone: a behaviour listens on either side.</summary>
    public static bool Wanted(Collider a, Collider b, bool trigger)
    {
        var moment = trigger ? LifecycleMoments.Trigger : LifecycleMoments.Collision;
        return ((a.ListenMask | b.ListenMask) & moment) != 0;
    }

    /// <summary>Whether a contact between the two is worth finding: someone listens, or it holds a collision on.</summary>
    public bool Wants(Collider a, Collider b, bool trigger) => Wanted(a, b, trigger) || trigger && Held(a, b) is not null;

    /// <summary>Marks the pair as touching this step; returns it on its first touch of the step, to fill its contacts.</summary>
    public ContactPair? Touch(Collider first, Collider second, bool trigger)
    {
        if (ReferenceEquals(first, second)) return null;
        if (trigger && Held(first, second) is { } held)
        {
            if (held.LastSeen == _stamp) return null;
            held.Held = true;
            held.Count = 0;
            held.ImpulseOnA = Vector3.Zero;
            Seen(held);
            return null;
        }
        var ordered = first.GetInstanceID() < second.GetInstanceID();
        var a = ordered ? first : second;
        var b = ordered ? second : first;
        var key = new PairKey(a.GetInstanceID(), b.GetInstanceID(), trigger);
        if (_byKey.TryGetValue(key, out var pair))
        {
            if (pair.LastSeen == _stamp) return null;
            pair.Held = false;
        }
        else
        {
            if (!Wanted(a, b, trigger)) return null;
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Init(a, b, trigger);
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }
        Seen(pair);
        return pair;
    }

    /// <summary>The entered collision between the two, which an overlap now seen as a trigger one carries on.</summary>
    ContactPair? Held(Collider first, Collider second)
    {
        var ordered = first.GetInstanceID() < second.GetInstanceID();
        var key = new PairKey((ordered ? first : second).GetInstanceID(), (ordered ? second : first).GetInstanceID(), false);
        return _byKey.TryGetValue(key, out var pair) && pair.Entered ? pair : null;
    }

    void Seen(ContactPair pair)
    {
        pair.LastSeen = _stamp;
        pair.RigidA = pair.A.Body?.Rigidbody;
        pair.RigidB = pair.B.Body?.Rigidbody;
    }

    /// <summary>Carries over the untouched pairs that nothing can have changed, ends the rest, and raises the callbacks.</summary>
    public void Finish()
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.LastSeen != _stamp && Settled(p.A) && Settled(p.B) && SameKind(p)) p.LastSeen = _stamp;
        }
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.LastSeen == _stamp) continue;
            if (p.Entered) Raise(p, ContactPhase.Exit);
            Release(i, p);
        }
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            Raise(p, p.Entered ? ContactPhase.Stay : ContactPhase.Enter);
            p.Entered = true;
        }
    }

    static bool SameKind(ContactPair p)
    {
        if (p.A.Shape is not { } a || p.B.Shape is not { } b) return false;
        var trigger = a.IsTrigger || b.IsTrigger;
        return trigger == p.Trigger || p.Held && trigger;
    }

    bool Settled(Collider c)
    {
        if (c.Body is not { } body || c.Pending || body.ChangedAt == _stamp) return false;
        return !body.IsDynamic || (!body.WasActive && !body.Jitter.IsActive);
    }

    void Release(int index, ContactPair p)
    {
        _byKey.Remove(new PairKey(p.A.GetInstanceID(), p.B.GetInstanceID(), p.Trigger));
        _pairs[index] = _pairs[^1];
        _pairs.RemoveAt(_pairs.Count - 1);
        p.A = null!;
        p.B = null!;
        p.RigidA = null;
        p.RigidB = null;
        _pool.Push(p);
    }

    static void Raise(ContactPair p, ContactPhase phase)
    {
        if (p.Trigger)
        {
            Notify(p.A, p.RigidA, phase, null, p.B);
            Notify(p.B, p.RigidB, phase, null, p.A);
        }
        else
        {
            Notify(p.A, p.RigidA, phase, p.ForA, p.B);
            Notify(p.B, p.RigidB, phase, p.ForB, p.A);
        }
    }

    static void Notify(Collider self, Rigidbody? rb, ContactPhase phase, Collision? collision, Collider other)
    {
        var go = self.gameObject;
        if (!go.IsDestroyed && go.activeInHierarchy) Call(go, phase, collision, other);
        if (rb is null || rb.IsDestroyed) return;
        var bodyObject = rb.gameObject;
        if (!ReferenceEquals(bodyObject, go) && bodyObject.activeInHierarchy) Call(bodyObject, phase, collision, other);
    }

    static void Call(GameObject go, ContactPhase phase, Collision? collision, Collider other)
    {
        var moment = collision is null ? LifecycleMoments.Trigger : LifecycleMoments.Collision;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour mb || !mb.AwakeDone || mb.IsDestroyed || !mb.Callbacks.Has(moment)) continue;
            CallbackScope.Enter();
            try
            {
                if (collision is null) CallTrigger(mb, phase, other);
                else CallCollision(mb, phase, collision);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, mb);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
    }

    static void CallCollision(MonoBehaviour mb, ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter:
                mb.OnCollisionEnter(collision);
                break;
            case ContactPhase.Stay:
                mb.OnCollisionStay(collision);
                break;
            default:
                mb.OnCollisionExit(collision);
                break;
        }
    }

    static void CallTrigger(MonoBehaviour mb, ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter:
                mb.OnTriggerEnter(other);
                break;
            case ContactPhase.Stay:
                mb.OnTriggerStay(other);
                break;
            default:
                mb.OnTriggerExit(other);
                break;
        }
    }
}
