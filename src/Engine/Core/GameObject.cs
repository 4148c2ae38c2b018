using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>A named scene object: a transform plus components, with its own active flag.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> Components = new(4);

    /// <summary>Bumped whenever any object gains or loses a component; caches of "who listens" compare it.</summary>
    internal static int ComponentsVersion;
    bool _activeSelf = true;

    public GameObject() : this("GameObject")
    {
    }

    public GameObject(string name) : this(name, SceneManager.CreationScene, suspended: false)
    {
    }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components) AddComponent(type);
    }

    /// <summary>Builds an object without waking anything; the cloner and templates finish the job.</summary>
    internal GameObject(string name, Scene scene, bool suspended)
    {
        this.name = name;
        transform = new Transform();
        transform.AttachTo(this);
        Components.Add(transform);
        Scene = scene;
        if (suspended) return;
        scene.AddRoot(this);
        Activation.Refresh(this);
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>True while this object and all its parents are active in a running scene (templates never are).</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>A dormant template: never wakes, never found, copied by Instantiate.</summary>
    public bool isTemplate { get; internal set; }

    internal Scene Scene { get; set; }

    public Scene scene => Scene;

    internal bool AwakeDone { get; set; }

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Activation.Refresh(this);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {name}");
        component.AttachTo(this);
        Components.Add(component);
        ComponentsVersion++;
        if (activeInHierarchy) Activation.WakeComponent(component);
        return component;
    }

    /// <summary>Adds a component while cloning: no lifecycle moment runs until the copy is placed.</summary>
    internal void AddComponentSuspended(Component component)
    {
        component.AttachTo(this);
        Components.Add(component);
        ComponentsVersion++;
    }

    internal void RemoveComponent(Component component)
    {
        Components.Remove(component);
        ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < Components.Count; i++)
            if (type.IsInstanceOfType(Components[i]) && !Components[i].IsDestroyed) return Components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T match && !Components[i].IsDestroyed) results.Add(match);
    }

    /// <summary>This object's component or the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    static void CollectInChildren<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        for (var i = 0; i < go.Components.Count; i++)
            if (go.Components[i] is T match && !go.Components[i].IsDestroyed) list.Add(match);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) CollectInChildren(t.GetChild(i).gameObject, list, includeInactive);
    }

    /// <summary>This object's component or the nearest one among its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    public static GameObject? FindWithTag(string tag) => SceneManager.FindByTag(tag);

    /// <summary>
    /// A dormant template object owned by the scene being built: it never wakes and is only ever copied.
    /// Templates are the designers' prefabs (coins, bursts, pop-up texts).
    /// </summary>
    public static GameObject CreateTemplate(string name)
    {
        var go = new GameObject(name, SceneManager.CreationScene, suspended: true) { isTemplate = true };
        go.Scene.AddRoot(go);
        return go;
    }
}
