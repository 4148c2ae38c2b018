namespace FeralCity.Engine;

/// <summary>A component that can be switched on and off on its own.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || gameObject is null || !gameObject.activeInHierarchy) return;
            if (value) Activation.EnableComponent(this);
            else Activation.DisableComponent(this);
        }
    }

    /// <summary>Active in a running hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !IsDestroyed;

    internal override bool IsEnabledSelf => _enabled;

    internal void SetEnabledSilently(bool value) => _enabled = value;
}
