using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation;

/// <summary>The active objects of the running scenes, depth first, and their paths.</summary>
public static class SceneWalk
{
    public static IEnumerable<GameObject> ActiveObjects()
    {
        foreach (var scene in SceneManager.RunningScenes())
            foreach (var root in scene.GetRootGameObjects())
                foreach (var go in ActiveUnder(root))
                    yield return go;
    }

    /// <summary>The object's name after its parents' names, separated by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    static IEnumerable<GameObject> ActiveUnder(GameObject go)
    {
        if (!go.activeInHierarchy) yield break;
        yield return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            foreach (var child in ActiveUnder(t.GetChild(i).gameObject))
                yield return child;
    }
}
