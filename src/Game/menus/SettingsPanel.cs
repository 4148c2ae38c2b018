using System;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game;

/// <summary>A panel of the program's own settings: while it is open it shows them afresh whenever they change.</summary>
public abstract class SettingsPanel : MonoBehaviour
{
    Action _onSettingsChanged;

    protected override void OnEnable()
    {
        _onSettingsChanged ??= Refresh;
        SettingsStore.changed += _onSettingsChanged;
    }

    protected override void OnDisable() => SettingsStore.changed -= _onSettingsChanged;

    protected abstract void Refresh();
}
