using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code can
/// keep references to objects that may vanish and test them with <c>== null</c>.
/// </summary>
public abstract class Object
{
    static int _nextInstanceId;

    readonly int _instanceId = ++_nextInstanceId;

    public virtual string name { get; set; } = "";

    /// <summary>Set when the object has been removed from the world; it then reads as null.</summary>
    internal bool IsDestroyed { get; set; }

    public int GetInstanceID() => _instanceId;

    public override string ToString() => name;

    public override bool Equals(object? other) => other is Object o ? this == o : other is null && IsDestroyed;

    public override int GetHashCode() => _instanceId;

    public static bool operator ==(Object? a, Object? b)
    {
        if (ReferenceEquals(a, b)) return true;
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        return aNull && bNull;
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o.IsDestroyed;

    /// <summary>Removes the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Destruction.Schedule(obj, delay);
    }

    /// <summary>Removes the object at once: for engine code and tests, never from inside its own callbacks.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Destruction.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : Object => Cloner.Clone(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Cloner.Clone(original, parent, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object =>
        Cloner.Clone(original, parent, null, null, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        Cloner.Clone(original, null, position, rotation, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        Cloner.Clone(original, parent, position, rotation, true);

    /// <summary>The first active, enabled component of that type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : Component => SceneManager.FindFirst<T>();

    public static T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        SceneManager.FindAll(list);
        return list.ToArray();
    }
}
