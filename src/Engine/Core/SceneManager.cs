/*
 * Holds the build list and a queue of loads, and answers searches over the running scenes. The
 * LoadScene methods only enqueue an operation; each ProcessLoading call then advances the load at
 * the head by one builder step. When the builder ends and activation is allowed, Activate unloads
 * the old scene, makes the new one active and wakes its roots. Scenes and transforms share one
 * bookkeeping rule: an object without a parent is listed in its scene's Roots, and a whole tree
 * carries the same Scene.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// The build list and the one active scene, plus the persistent scene of objects kept across loads.
/// Loads build the new scene over several frames while the old one runs, then swap them in one frame.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneDefinition> BuildList = new();
    static readonly Queue<AsyncOperation> Queue = new();
    static Scene? _active;
    static Scene _persistent = NewPersistent();
    /// <summary>
    /// Set only while a builder step executes, whereas _loadingScene stays set across frames.
    /// Objects the old scene creates between two steps therefore go to the active scene and not
    /// into the half-built one.
    /// </summary>
    static Scene? _building;
    static Scene? _loadingScene;
    static AsyncOperation? _loading;
    static IEnumerator<float>? _steps;

    /// <summary>Raised after a loaded scene has become active and its objects are awake.</summary>
    public static event Action<Scene>? sceneLoaded;

    internal static Scene Persistent => _persistent;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    internal static Scene CreationScene => _building ?? _active ?? CreateUntitled();

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        BuildList.Clear();
        BuildList.AddRange(scenes);
        // Sorted so that a search by name meets the lowest build index first. Loads already queued
        // hold their own definition and are unaffected by a new list.
        BuildList.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    /// <summary>
    /// Never returns null: with no active scene, the call itself creates an untitled one and makes
    /// it active.
    /// </summary>
    public static Scene GetActiveScene() => _active ?? CreateUntitled();

    public static bool HasScene(string name) => Definition(name) is not null;

    public static AsyncOperation LoadSceneAsync(string sceneName) =>
        Enqueue(Definition(sceneName) ?? throw new ArgumentException($"Scene '{sceneName}' is not in the build list", nameof(sceneName)));

    public static AsyncOperation LoadSceneAsync(int buildIndex) =>
        Enqueue(BuildList.Find(d => d.BuildIndex == buildIndex) ??
                throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}"));

    /// <summary>Loads a scene as soon as possible: it is active from the next frame on.</summary>
    public static void LoadScene(string sceneName) => LoadSceneAsync(sceneName);

    /// <summary>
    /// Drops the operation, so the caller cannot follow or hold back the load; nothing is built
    /// until ProcessLoading runs.
    /// </summary>
    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    static AsyncOperation Enqueue(SceneDefinition definition)
    {
        var op = new AsyncOperation(definition);
        Queue.Enqueue(op);
        return op;
    }

    /// <summary>One step of the current load: part of the builder, or the swap once it is done.</summary>
    internal static void ProcessLoading()
    {
        // Loads run strictly one after another: the next is dequeued only once Activate has
        // cleared _loading.
        if (_loading is null)
        {
            if (Queue.Count == 0) return;
            _loading = Queue.Dequeue();
            _loadingScene = new Scene(_loading.Definition.Name, _loading.Definition.BuildIndex, SceneState.Building);
            _steps = _loading.Definition.Builder(_loadingScene).GetEnumerator();
        }
        // A null _steps with _loading still set means the build has ended and only the swap is
        // outstanding.
        if (_steps is not null)
        {
            bool more;
            _building = _loadingScene;
            try
            {
                more = _steps.MoveNext();
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, null);
                // A throwing builder counts as finished, so whatever it had built by then is still
                // activated and the queue is not blocked.
                more = false;
            }
            finally
            {
                _building = null;
            }
            if (more)
            {
                // Building fills the first 0.9 of the progress; a builder yielding 0.5 and then 1
                // shows 0.45, then 0.9. Its third step ends it, and that same call can go on to
                // the swap.
                _loading.progress = 0.9f * Math.Clamp(_steps.Current, 0f, 1f);
                return;
            }
            _steps.Dispose();
            _steps = null;
            _loading.progress = 0.9f;
        }
        // Without permission to activate, the load stays at 0.9 and is asked again on each call,
        // which also holds up the loads behind it.
        if (!_loading.allowSceneActivation) return;
        Activate(_loadingScene!, _loading);
    }

    static void Activate(Scene scene, AsyncOperation op)
    {
        // Cleared before any object wakes, so the loader is idle again by the time scene code or
        // sceneLoaded handlers run.
        _loadingScene = null;
        _loading = null;
        if (_active is not null) Unload(_active);
        _active = scene;
        // Must precede the refresh of the roots: RunningScenes lists the active scene only in this
        // state, so waking objects could not find each other otherwise.
        scene.State = SceneState.Running;
        // Copied because waking code may add roots or move them to the persistent scene, and a
        // list must not change while it is enumerated.
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) Activation.Refresh(root);
        CastCacheFill.Fill();
        op.Complete();
        sceneLoaded?.Invoke(scene);
    }

    static void Unload(Scene scene)
    {
        // Destroying objects can take them out of Roots, hence the copy. Routines owned by the
        // scene itself stop only after its objects are gone.
        var roots = scene.Roots.ToArray();
        foreach (var root in roots) Destruction.DestroyNow(root);
        scene.Roots.Clear();
        Routines.StopAllOwnedBy(scene);
        scene.State = SceneState.Unloaded;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (ReferenceEquals(root.Scene, _persistent)) return;
        // The order matters: the object must leave its old scene's list while root.Scene still
        // names that scene.
        root.Scene.RemoveRoot(root);
        Reassign(root, _persistent);
        _persistent.AddRoot(root);
        Activation.Refresh(root);
    }

    /// <summary>
    /// Changes the scene of a whole tree but leaves both Roots lists alone; the caller keeps those
    /// in step.
    /// </summary>
    internal static void Reassign(GameObject go, Scene scene)
    {
        go.Scene = scene;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Reassign(t.GetChild(i).gameObject, scene);
    }

    internal static GameObject? FindByName(string name) => Search(static (go, n) => go.name == n, name);

    internal static GameObject? FindByTag(string tag) => Search(static (go, t) => go.CompareTag(t), tag);

    internal static T? FindFirst<T>() where T : Component
    {
        foreach (var scene in RunningScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.activeInHierarchy ? root.GetComponentInChildren<T>() : null;
                if (found is not null) return found;
            }
        return null;
    }

    internal static void FindAll<T>(List<T> results) where T : Component
    {
        foreach (var scene in RunningScenes())
            foreach (var root in scene.Roots)
                if (root.activeInHierarchy) results.AddRange(root.GetComponentsInChildren<T>());
    }

    /// <summary>The running scenes, persistent first (where the game's services live).</summary>
    public static IEnumerable<Scene> RunningScenes()
    {
        // A scene still being built is never listed, so searches cannot see its objects before
        // activation.
        yield return _persistent;
        if (_active is not null && _active.State == SceneState.Running) yield return _active;
    }

    /// <summary>
    /// The key travels as an argument so that the matching lambdas can be static and capture
    /// nothing.
    /// </summary>
    static GameObject? Search(Func<GameObject, string, bool> match, string key)
    {
        foreach (var scene in RunningScenes())
            foreach (var root in scene.Roots)
            {
                var found = SearchTree(root, match, key);
                if (found is not null) return found;
            }
        return null;
    }

    static GameObject? SearchTree(GameObject go, Func<GameObject, string, bool> match, string key)
    {
        // Skips the whole subtree, as nothing below an inactive object is active in the hierarchy.
        // Otherwise the search is depth first, testing a parent before its children.
        if (!go.activeInHierarchy) return null;
        if (match(go, key)) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = SearchTree(t.GetChild(i).gameObject, match, key);
            if (found is not null) return found;
        }
        return null;
    }

    static void CollectByTag(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.activeInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) CollectByTag(t.GetChild(i).gameObject, tag, results);
    }

    /// <summary>
    /// Names match by exact case: "Level" does not find "level".
    /// </summary>
    static SceneDefinition? Definition(string name) => BuildList.Find(d => string.Equals(d.Name, name, StringComparison.Ordinal));

    static Scene CreateUntitled()
    {
        _active = new Scene("Untitled", -1, SceneState.Running);
        return _active;
    }

    static Scene NewPersistent() => new("DontDestroyOnLoad", -1, SceneState.Running);

    internal static void Reset()
    {
        // The objects of the forgotten world read as destroyed, so a reference kept across a reset (a static
        // singleton, say) compares equal to null in the next world instead of reaching into the old one.
        Forget(_active);
        Forget(_persistent);
        Forget(_building);
        Forget(_loadingScene);
        BuildList.Clear();
        Queue.Clear();
        _active = null;
        _persistent = NewPersistent();
        _building = null;
        _loadingScene = null;
        _loading = null;
        _steps = null;
        sceneLoaded = null;
    }

    static void Forget(Scene? scene)
    {
        if (scene is null) return;
        for (var i = 0; i < scene.Roots.Count; i++) Forget(scene.Roots[i]);
    }

    /// <summary>
    /// Sets the flags straight on the tree, children first, instead of going through
    /// Destruction.DestroyNow as Unload does.
    /// </summary>
    static void Forget(GameObject go)
    {
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Forget(t.GetChild(i).gameObject);
        for (var i = 0; i < go.Components.Count; i++) go.Components[i].IsDestroyed = true;
        go.IsDestroyed = true;
    }
}
