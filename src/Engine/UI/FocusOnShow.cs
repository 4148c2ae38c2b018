namespace FeralCity.Engine.UI;

/// <summary>
/// A screen's or dialog's main action: given the keyboard and gamepad focus each time its object is shown, and
/// taken as the focused widget by the first key when nothing else is (after a mouse press dropped the focus, say),
/// so that key acts at once. The topmost shown one counts, so a dialog's safe choice wins over the screen behind it.
/// When it hides with the focus still inside it (a dialog closing), the focus goes back to where it was when it showed.
/// </summary>
public class FocusOnShow : MonoBehaviour
{
    public Selectable? target;

    /// <summary>Where <see cref="target"/> cannot be pressed, the first of these that can (BUY where SELECT is hidden).</summary>
    public Selectable[] otherwise = [];

    Selectable? _before;

    /// <summary>The widget to focus now; a screen whose main action follows its state picks it here.</summary>
    public virtual Selectable? Choose()
    {
        if (target is { } t && t && t.IsInteractable()) return t;
        for (var i = 0; i < otherwise.Length; i++)
            if (otherwise[i] is { } o && o && o.IsInteractable()) return o;
        return target;
    }

    protected override void OnEnable()
    {
        var ui = UiSystem.current;
        ui.AddMainAction(this);
        _before = ui.focused;
        if (Choose() is { } t && t) ui.SetFocus(t);
    }

    // A screen built active in code is enabled before its target is set: it takes the focus once it starts.
    protected override void Start()
    {
        var ui = UiSystem.current;
        if (ui.focused is null && Choose() is { } t && t) ui.SetFocus(t);
    }

    protected override void OnDisable()
    {
        if (!Runtime.HasService<UiSystem>()) return;
        var ui = UiSystem.current;
        ui.RemoveMainAction(this);
        var before = _before;
        _before = null;
        if (ui.focused is { } f && !f.transform.IsChildOf(transform)) return;
        if (before is not null && before && before.IsInteractable() && !before.transform.IsChildOf(transform)) ui.SetFocus(before);
    }
}
