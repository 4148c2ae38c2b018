/*
 * Works out by reflection which lifecycle methods a component type overrides and packs the answer
 * into a small bit set. MonoBehaviour's constructor calls Of with its runtime type; the first
 * lookup runs Inspect, and later ones read the shared cache. Has then tests a single moment
 * without further reflection.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace FeralCity.Engine;

/// <summary>Which lifecycle moments a component type overrides, found once per type.</summary>
internal readonly struct LifecycleFlags
{
    static readonly ConcurrentDictionary<Type, LifecycleMoments> Cache = new();

    public readonly LifecycleMoments Moments;

    LifecycleFlags(LifecycleMoments moments) => Moments = moments;

    public bool Has(LifecycleMoments moment) => (Moments & moment) != 0;

    public static LifecycleFlags Of(Type type) => new(Cache.GetOrAdd(type, Inspect));

    /// <summary>
    /// The enter, stay and exit variants share one bit, so overriding any of them is enough. A type
    /// overriding Update and OnTriggerExit gets 2 | 16 = 18.
    /// </summary>
    static LifecycleMoments Inspect(Type type)
    {
        var m = LifecycleMoments.None;
        if (Overrides(type, "FixedUpdate")) m |= LifecycleMoments.FixedUpdate;
        if (Overrides(type, "Update")) m |= LifecycleMoments.Update;
        if (Overrides(type, "LateUpdate")) m |= LifecycleMoments.LateUpdate;
        if (Overrides(type, "OnCollisionEnter", typeof(Collision)) || Overrides(type, "OnCollisionStay", typeof(Collision)) ||
            Overrides(type, "OnCollisionExit", typeof(Collision)))
            m |= LifecycleMoments.Collision;
        if (Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerStay", typeof(Collider)) ||
            Overrides(type, "OnTriggerExit", typeof(Collider)))
            m |= LifecycleMoments.Trigger;
        if (Overrides(type, "OnControllerColliderHit", typeof(ControllerColliderHit))) m |= LifecycleMoments.ControllerHit;
        return m;
    }

    static bool Overrides(Type type, string method, params Type[] args)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The lookup finds the most derived version, so MonoBehaviour as declaring type means the
        // empty base method is still in place.
        return info is not null && info.DeclaringType != typeof(MonoBehaviour);
    }
}
