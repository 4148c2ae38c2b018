using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>The widget that had the keyboard and gamepad focus when a panel opened over it, given back when the panel closes.</summary>
internal sealed class FocusReturn
{
    Selectable _to;

    public void Remember() => _to = UiSystem.current.focused;

    public void GiveBack()
    {
        if (_to != null && _to.IsInteractable()) UiSystem.current.SetFocus(_to);
        _to = null;
    }
}
