/*
 * Keeps a case-sensitive map from path to asset: Register fills it, both Load forms hand out the
 * registered instance itself, and Runtime.Reset empties it through Reset.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Templates loaded by path. Content registers them once per run; they live outside every scene.</summary>
public static class Resources
{
    static readonly Dictionary<string, Object> Registry = new(StringComparer.Ordinal);

    public static void Register(string path, Object asset)
    {
        if (asset is GameObject go)
        {
            go.isTemplate = true;
            if (!ReferenceEquals(go.Scene, SceneManager.Persistent)) SceneManager.MoveToPersistent(go);
        }
        // A second registration under the same path replaces the first.
        Registry[path] = asset;
    }

    /// <summary>
    /// Null for an unknown path and also for an asset of another type.
    /// </summary>
    public static T? Load<T>(string path) where T : Object => Registry.TryGetValue(path, out var asset) ? asset as T : null;

    public static Object? Load(string path) => Registry.GetValueOrDefault(path);

    internal static void Reset() => Registry.Clear();
}
