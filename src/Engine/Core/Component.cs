using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>A piece of an object: data and behaviour attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject!;

    public Transform transform => _gameObject!.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set
        {
            if (_gameObject is not null) _gameObject.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool AwakeDone { get; set; }

    /// <summary>True between the engine's enable and disable notifications.</summary>
    internal bool IsLive { get; set; }

    internal void AttachTo(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called once when the component first becomes part of an active hierarchy.</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Called when the component becomes active and enabled (or, for plain components, active).</summary>
    internal virtual void EngineEnable()
    {
    }

    internal virtual void EngineDisable()
    {
    }

    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Called when game code has moved the object under another parent.</summary>
    internal virtual void EngineParentChanged()
    {
    }

    /// <summary>True for components that can be switched off on their own (behaviours, colliders, renderers).</summary>
    internal virtual bool IsEnabledSelf => true;
}
