using System.Collections.Generic;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace FeralCity.Engine;

/// <summary>
/// Finds this step's touching pairs. Solid contacts with dynamic bodies come from the engine's arbiters (of the
/// bodies someone listens to, asleep or not); trigger overlaps of awake dynamic bodies from the pair filter.
/// The engine never tests kinematic bodies and movers against static geometry, so character movers (every
/// step) and kinematic and static bodies that moved (in the steps they moved) look around themselves.
/// </summary>
internal sealed class ContactDetector
{
    /// <summary>Surfaces this close count as touching, so resting and sliding contacts do not flicker.</summary>
    const float ContactMargin = 0.01f;

    /// <summary>Live pairs reserved for each collider someone listens to.</summary>
    const int PairsPerListener = 2;

    readonly PhysicsWorld _owner;
    readonly World _jitter;
    readonly BodyRegistry _bodies;
    readonly ContactTracker _tracker;
    readonly ContactFilter _filter;
    readonly List<PhysicsBody> _listening = new();
    readonly List<IDynamicTreeProxy> _nearby = new(BodyRegistry.WorkListSize);
    LifecycleMoments _heard;
    int _listeningComponents = -1;
    int _listeningBodies = -1;

    public ContactDetector(PhysicsWorld owner, World jitter, BodyRegistry bodies, ContactTracker tracker, ContactFilter filter)
    {
        _owner = owner;
        _jitter = jitter;
        _bodies = bodies;
        _tracker = tracker;
        _filter = filter;
    }

    public void Detect()
    {
        TouchArbiters();
        TouchTriggers();
        // With no collider listening anywhere and no live contact, looking around could find nothing to report.
        if (_heard != LifecycleMoments.None || _tracker.Count > 0) LookAroundMovers();
        _bodies.Changed.Clear();
    }

    void LookAroundMovers()
    {
        var controllers = _bodies.Controllers;
        for (var i = 0; i < controllers.Count; i++)
        {
            var cc = controllers[i].Controller!;
            LookAround(cc, cc.skinWidth + ContactMargin);
        }
        var changed = _bodies.Changed;
        for (var i = 0; i < changed.Count; i++)
        {
            var body = changed[i];
            if (body.Slot < 0 || body.ChangedAt != _owner.Stamp) continue;
            for (var k = 0; k < body.Colliders.Count; k++) LookAround(body.Colliders[k], ContactMargin);
        }
    }

    void TouchArbiters()
    {
        RefreshListening();
        for (var i = 0; i < _listening.Count; i++)
        {
            foreach (var arbiter in _listening[i].Jitter.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (arbiter.Body1.Tag is not PhysicsBody b1 || arbiter.Body2.Tag is not PhysicsBody b2) continue;
                var c1 = b1.FindCollider(cd.Key.Key1);
                var c2 = b2.FindCollider(cd.Key.Key2);
                if (c1 is null || c2 is null) continue;
                var pair = _tracker.Touch(c1, c2, false);
                if (pair is null) continue;
                pair.BeginContacts(c1);
                var origin1 = arbiter.Body1.Position;
                var origin2 = arbiter.Body2.Position;
                if ((cd.UsageMask & ContactData.MaskContact0) != 0) AddContact(pair, cd.Contact0, origin1, origin2);
                if ((cd.UsageMask & ContactData.MaskContact1) != 0) AddContact(pair, cd.Contact1, origin1, origin2);
                if ((cd.UsageMask & ContactData.MaskContact2) != 0) AddContact(pair, cd.Contact2, origin1, origin2);
                if ((cd.UsageMask & ContactData.MaskContact3) != 0) AddContact(pair, cd.Contact3, origin1, origin2);
            }
        }
    }

    /// <summary>The engine's normal points from body 1 toward body 2 (the way body 2 is pushed).</summary>
    static void AddContact(ContactPair pair, in ContactData.Contact c, in Jitter2.LinearMath.JVector origin1, in Jitter2.LinearMath.JVector origin2)
    {
        var p1 = origin1 + c.RelativePosition1;
        var p2 = origin2 + c.RelativePosition2;
        var n = c.Normal;
        var separation = Jitter2.LinearMath.JVector.Dot(p2 - p1, n);
        pair.AddContact(p1.ToNumerics(), -n.ToNumerics(), separation, c.Impulse);
    }

    void TouchTriggers()
    {
        var touches = _filter.TriggerTouches;
        for (var i = 0; i < touches.Count; i++) _tracker.Touch(touches[i].Item1.Owner, touches[i].Item2.Owner, true);
        touches.Clear();
    }

    /// <summary>
    /// The bodies whose arbiters are read each step (those with a collider someone listens to for collisions), and
    /// the contact callbacks listened to anywhere. The tracker gets room for a few live pairs per listening collider
    /// as bodies come (a level's are all made as it starts), so touches in play allocate no pairs.
    /// </summary>
    void RefreshListening()
    {
        if (_listeningComponents == GameObject.ComponentsVersion && _listeningBodies == _bodies.Version) return;
        _listeningComponents = GameObject.ComponentsVersion;
        _listeningBodies = _bodies.Version;
        _listening.Clear();
        _heard = LifecycleMoments.None;
        var all = _bodies.All;
        var listeningColliders = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var body = all[i];
            var collisions = false;
            for (var k = 0; k < body.Colliders.Count; k++)
            {
                var mask = body.Colliders[k].ListenMask;
                _heard |= mask;
                collisions |= (mask & LifecycleMoments.Collision) != 0;
                if (mask != LifecycleMoments.None) listeningColliders++;
            }
            if (collisions) _listening.Add(body);
        }
        _tracker.Reserve(PairsPerListener * listeningColliders);
    }

    /// <summary>Touches every collider overlapping <paramref name="self"/>, solids within a margin, triggers exactly.</summary>
    void LookAround(Collider self, float margin)
    {
        if (self.Shape is not { } shape || self.Body is not { } body) return;
        var j = body.Jitter;
        var position = j.Position;
        var orientation = j.Orientation;
        var box = shape.WorldBoundingBox;
        box.Min -= new Jitter2.LinearMath.JVector(margin);
        box.Max += new Jitter2.LinearMath.JVector(margin);
        _nearby.Clear();
        _jitter.DynamicTree.Query(_nearby, in box);
        for (var i = 0; i < _nearby.Count; i++)
        {
            if (_nearby[i] is not ColliderShape other || ReferenceEquals(other, shape)) continue;
            var oc = other.Owner;
            if (oc.Body is not { } ob || ReferenceEquals(ob, body) || !(body.IsMover || ob.IsMover)) continue;
            if (_owner.IgnoresCollision(self, oc) || OwnPart(body, oc) || OwnPart(ob, self)) continue;
            var trigger = shape.IsTrigger || other.IsTrigger;
            if (!_tracker.Wants(self, oc, trigger)) continue;
            var oj = ob.Jitter;
            if (trigger)
            {
                if (NarrowPhase.Overlap(shape, other, orientation, oj.Orientation, position, oj.Position)) _tracker.Touch(self, oc, true);
                continue;
            }
            var grown = new InflatedSupport(shape, margin);
            if (!NarrowPhase.MprEpa(grown, other, orientation, oj.Orientation, position, oj.Position, out _, out var pointB, out var normal,
                    out var penetration)) continue;
            var pair = _tracker.Touch(self, oc, false);
            if (pair is null) continue;
            pair.BeginContacts(self);
            pair.AddContact(pointB.ToNumerics(), -normal.ToNumerics(), margin - penetration, 0f);
        }
    }

    /// <summary>A character mover does not touch the colliders of its own hierarchy.</summary>
    static bool OwnPart(PhysicsBody body, Collider other) =>
        body.Controller is { } cc && other.transform.IsChildOf(cc.transform);
}
