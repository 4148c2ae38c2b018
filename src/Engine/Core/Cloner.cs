/*
 * Builds a copy in stages, with one map from each source object to its counterpart shared by all
 * of them. CopyTree first creates the suspended objects and components, then CopyFields fills the
 * components by reflection, looking up references in the map. After that Clone attaches the root
 * to its parent or scene, places it, and only then lets Activation wake it. TryCopyValue decides
 * how each value is carried over and calls itself through arrays, lists and records.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FeralCity.Engine;

/// <summary>
/// Instantiate: copies a hierarchy with every component's field values. References to objects inside the
/// copied hierarchy are pointed at their copies; references outside it are kept. Arrays, lists and
/// [Serializable] records are copied deeply; fields marked [NonSerialized] and other reference types
/// (queues, dictionaries, handles) keep the value the copy's constructor gave them, so original and copy
/// never share mutable run-time state.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Filled once per concrete type, since reflecting over fields and attributes for each copy
    /// would be slow.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated", nameof(original)),
        };
        // Compares keys by reference, so an equality defined on the objects themselves cannot
        // merge two entries.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        // A copy with a parent joins that parent's scene; one without goes to the current creation
        // scene.
        var targetScene = parent?.gameObject.Scene ?? SceneManager.CreationScene;
        var copyRoot = CopyTree(sourceRoot, targetScene, map);
        copyRoot.name = sourceRoot.name + "(Clone)";
        // Waits until the whole tree is mapped, so a root component that refers to a grandchild
        // finds the grandchild's copy. Transforms are left out because CopyTree has already copied
        // their local values.
        foreach (var pair in map)
            if (pair.Key is Component src && src is not Transform) CopyFields(src, pair.Value, map);

        if (parent is not null)
        {
            copyRoot.transform.AttachSuspended(parent);
            // Without a given position, a world-space copy takes over the source's world placement
            // once it is under the new parent. Otherwise the local values from CopyTree stand
            // until an explicit position or rotation replaces them.
            if (worldSpace && position is null)
            {
                copyRoot.transform.position = sourceRoot.transform.position;
                copyRoot.transform.rotation = sourceRoot.transform.rotation;
            }
        }
        else targetScene.AddRoot(copyRoot);
        if (position is { } p) copyRoot.transform.position = p;
        if (rotation is { } r) copyRoot.transform.rotation = r;
        // Must stay last: awake and enable callbacks run in here and expect fields, parent and
        // placement to be in place.
        Activation.Refresh(copyRoot);
        // The map gives the counterpart of what the caller passed, so cloning a component returns
        // that component's copy although its whole object was copied.
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject source, Scene scene, Dictionary<Object, Object> map)
    {
        var copy = new GameObject(source.name, scene, suspended: true)
        {
            tag = source.tag,
            layer = source.layer,
        };
        // A template never becomes active itself, but its copy starts switched on whatever the
        // template's own flag says.
        copy.SetActiveSilently(source.isTemplate || source.activeSelf);
        copy.transform.CopyLocal(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        // Starts at 1 because the new object already has its transform, which is mapped separately
        // above.
        for (var i = 1; i < source.Components.Count; i++)
        {
            var src = source.Components[i];
            if (src.IsDestroyed) continue;
            var dst = (Component)Activator.CreateInstance(src.GetType())!;
            // The enabled flag lives in Behaviour, whose fields are not among those Fields
            // returns, so it is carried over here, without triggering callbacks.
            if (src is Behaviour b) ((Behaviour)dst).SetEnabledSilently(b.enabled);
            copy.AddComponentSuspended(dst);
            map[src] = dst;
        }
        var t = source.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = CopyTree(t.GetChild(i).gameObject, scene, map);
            child.transform.AttachSuspended(copy.transform);
        }
        return copy;
    }

    /// <summary>
    /// Fields whose value is refused by TryCopyValue are not touched and keep what the target
    /// already holds.
    /// </summary>
    static void CopyFields(object source, object target, Dictionary<Object, Object> map)
    {
        foreach (var field in Fields(source.GetType()))
        {
            var value = field.GetValue(source);
            if (TryCopyValue(field.FieldType, value, map, out var copied)) field.SetValue(target, copied);
        }
    }

    /// <summary>
    /// Returns true with the value to store, or false when the target should keep its own. The
    /// order of the cases matters: engine objects are looked up in the map before the general rules
    /// for reference types can apply.
    /// </summary>
    static bool TryCopyValue(Type type, object? value, Dictionary<Object, Object> map, out object? copy)
    {
        copy = value;
        // A null reference is copied as null, replacing anything the copy's constructor had made.
        if (value is null) return !type.IsValueType;
        switch (value)
        {
            case Object o:
                // An object outside the copied hierarchy has no entry, so the reference to it is
                // kept as is.
                copy = map.TryGetValue(o, out var mapped) ? mapped : o;
                return true;
            case string:
                return true;
            case Delegate:
                return true;
            case Array array:
                copy = CopyArray(array, map);
                return true;
        }
        var valueType = value.GetType();
        if (valueType.IsValueType)
        {
            // Plain data needs no deeper work: a Vector3 holds just three floats, so the boxed
            // value is stored directly.
            if (valueType.IsPrimitive || valueType.IsEnum || !ContainsReferences(valueType)) return true;
            // Filled through its box, since reflection writes into the boxed struct; fields that
            // are not copied stay at their defaults.
            var boxed = RuntimeHelpers.GetUninitializedObject(valueType);
            CopyFields(value, boxed, map);
            copy = boxed;
            return true;
        }
        if (valueType.IsGenericType && valueType.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(valueType)!;
            var elementType = valueType.GetGenericArguments()[0];
            // One element is added per source item, so count and indices match the source list.
            foreach (var item in (IList)value)
                list.Add(TryCopyValue(elementType, item, map, out var element) ? element : item);
            copy = list;
            return true;
        }
        if (valueType.IsDefined(typeof(SerializableAttribute), false) && !IsFrameworkType(valueType))
        {
            // Created without running a constructor, so a record needs no parameterless one, and
            // fields that are not copied start at zero or null.
            var clone = RuntimeHelpers.GetUninitializedObject(valueType);
            CopyFields(value, clone, map);
            copy = clone;
            return true;
        }
        return false;
    }

    // The framework marks its collections [Serializable]; only the game's own records are copied deeply.
    static bool IsFrameworkType(Type t) => t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    static Array CopyArray(Array source, Dictionary<Object, Object> map)
    {
        var elementType = source.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var item = source.GetValue(i);
            copy.SetValue(TryCopyValue(elementType, item, map, out var element) ? element : item, i);
        }
        return copy;
    }

    /// <summary>
    /// Searches nested structs too, and the first reference field settles it; a string counts as
    /// one.
    /// </summary>
    static bool ContainsReferences(Type t)
    {
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType) return true;
            if (!ft.IsPrimitive && !ft.IsEnum && ft != t && ContainsReferences(ft)) return true;
        }
        return false;
    }

    /// <summary>Instance fields the copy takes over: everything declared below the engine's base classes, minus [NonSerialized].</summary>
    static FieldInfo[] Fields(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // Walks up the base types one at a time because reflection does not return a base class's
        // private fields for a derived type. Stopping at the engine's classes keeps state such as
        // the owning object from being overwritten in the copy.
        for (var t = type; t is not null && t != typeof(MonoBehaviour) && t != typeof(Behaviour) && t != typeof(Component) &&
                           t != typeof(Object) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(NonSerializedAttribute), false)) list.Add(f);
            }
        }
        cached = list.ToArray();
        FieldCache[type] = cached;
        return cached;
    }
}
