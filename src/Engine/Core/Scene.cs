using System.Collections;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>One loaded scene: its root objects and the routines that belong to it rather than to a component.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int buildIndex, SceneState state)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        State = state;
    }

    public string name { get; }

    /// <summary>Position in the build list, or -1 for scenes that are not in it.</summary>
    public int buildIndex { get; }

    internal SceneState State { get; set; }

    internal int RoutineCount { get; set; }

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    /// <summary>Starts a routine that outlives any single component and ends when this scene unloads.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(routine, null, this);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Routines.Stop(routine);
    }

    internal void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go)) Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => Roots.RemoveSame(go);

    public override string ToString() => name;
}
