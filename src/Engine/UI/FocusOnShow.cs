namespace FeralCity.Engine.UI;

/// <summary>Gives the keyboard and gamepad focus to <see cref="target"/> each time its object is shown: a dialog's safe choice, say.</summary>
public sealed class FocusOnShow : MonoBehaviour
{
    public Selectable? target;

    protected override void OnEnable()
    {
        if (target is { } t && t) UiSystem.current.SetFocus(t);
    }
}
