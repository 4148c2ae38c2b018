/*
 * Turns a parsed ScriptTarget into a live GameObject by searching the active scene objects in
 * SceneWalk's order, where the first match wins. Find picks the search by target kind; a field
 * target goes through FollowField, which locates the owner with FirstComponent and reads the
 * member by reflection in TryRead. A failed search returns null with a reason instead of throwing.
 * No state is kept, so each call sees the scene as it is then.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation;

/// <summary>Finds the object a script target names, the way a tester would point at it.</summary>
public static class TargetResolver
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one type, so TryRead must climb the base types itself;
    /// reflection on a derived type does not return private fields of its bases.
    /// </summary>
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The first active object named by a name, path ending or <c>@Type</c>; for <c>@Type.field</c> the object the
    /// field refers to (which may be inactive). Null, with the reason in <paramref name="problem"/>, when there is none.
    /// </summary>
    public static GameObject? Find(ScriptTarget target, out string problem)
    {
        problem = "";
        switch (target.Kind)
        {
            case ScriptTargetKind.Name:
                foreach (var go in SceneWalk.ActiveObjects())
                    if (go.name == target.Name) return go;
                break;
            case ScriptTargetKind.Path:
                // The leading slash makes the match start at a whole segment: Panel/Resume matches
                // Canvas/Panel/Resume but not Canvas/PausePanel/Resume.
                var suffix = "/" + target.Name;
                foreach (var go in SceneWalk.ActiveObjects())
                {
                    var path = SceneWalk.PathOf(go);
                    if (path == target.Name || path.EndsWith(suffix, StringComparison.Ordinal)) return go;
                }
                break;
            case ScriptTargetKind.Type:
                if (FirstComponent(target.Name) is { } component) return component.gameObject;
                break;
            // Returns directly so that FollowField's more exact reason is not replaced by the
            // general one below.
            case ScriptTargetKind.TypeField:
                return FollowField(target, out problem);
            default:
                problem = $"{target} names a button's operation; only click accepts it";
                return null;
        }
        problem = $"no active object matches {target}";
        return null;
    }

    /// <summary>The first active component whose type, or one of its base types, has this name.</summary>
    public static Component? FirstComponent(string typeName)
    {
        var components = new List<Component>();
        foreach (var go in SceneWalk.ActiveObjects())
        {
            go.GetComponents(components);
            foreach (var c in components)
                if (IsOfType(c.GetType(), typeName)) return c;
        }
        return null;
    }

    static GameObject? FollowField(ScriptTarget target, out string problem)
    {
        var owner = FirstComponent(target.Name);
        if (owner is null)
        {
            problem = $"no active {target.Name}";
            return null;
        }
        if (!TryRead(owner, target.Member!, out var value))
        {
            problem = $"{target.Name} has no field {target.Member}";
            return null;
        }
        switch (value)
        {
            case GameObject go when go:
                problem = "";
                return go;
            case Component c when c:
                problem = "";
                return c.gameObject;
            // Also catches a GameObject or Component that is not null but failed its guard above,
            // such as a destroyed one, so this case must stay after those two.
            case null or Engine.Object:
                problem = $"{target.Name}.{target.Member} is empty";
                return null;
            default:
                problem = $"{target.Name}.{target.Member} is a {value.GetType().Name}, not an object";
                return null;
        }
    }

    /// <summary>
    /// Goes from the runtime type up to its bases, so the most derived declaration wins, and a
    /// field before a property within one type. True with a null value means the member exists but
    /// is empty.
    /// </summary>
    static bool TryRead(object owner, string member, out object? value)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(member, Members) is { } field)
            {
                value = field.GetValue(owner);
                return true;
            }
            if (type.GetProperty(member, Members) is { GetMethod: not null } property && property.GetIndexParameters().Length == 0)
            {
                value = property.GetValue(owner);
                return true;
            }
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Compares the short name without namespace, and follows base classes only, so an interface
    /// name does not match.
    /// </summary>
    static bool IsOfType(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }
}
