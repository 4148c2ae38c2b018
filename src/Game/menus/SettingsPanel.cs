using System;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// A panel of the program's own settings: it opens over whatever opened it with the focus on its first widget,
/// shows them afresh whenever they change while it is open, and gives the focus back when it closes.
/// </summary>
public abstract class SettingsPanel : MonoBehaviour
{
    /// <summary>The first widget to focus when the panel opens.</summary>
    public Selectable firstSelected;

    readonly FocusReturn _returnFocus = new();
    Action _onSettingsChanged;

    public void Open()
    {
        _returnFocus.Remember();
        gameObject.SetActive(true);
        Opening();
        Refresh();
        if (firstSelected != null) UiSystem.current.SetFocus(firstSelected);
    }

    public void Close()
    {
        Closing();
        gameObject.SetActive(false);
        _returnFocus.GiveBack();
    }

    protected override void OnEnable()
    {
        _onSettingsChanged ??= Refresh;
        SettingsStore.changed += _onSettingsChanged;
    }

    protected override void OnDisable() => SettingsStore.changed -= _onSettingsChanged;

    protected abstract void Refresh();

    /// <summary>Runs as the panel opens, before it is shown afresh.</summary>
    protected virtual void Opening()
    {
    }

    /// <summary>Runs as the panel closes, before it is hidden.</summary>
    protected virtual void Closing()
    {
    }
}
