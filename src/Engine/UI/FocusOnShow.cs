namespace FeralCity.Engine.UI;

/// <summary>
/// A screen's or dialog's main action: given the keyboard and gamepad focus each time its object is shown, and
/// taken as the focused widget by the first key when nothing else is (after a mouse press dropped the focus, say),
/// so that key acts at once. The topmost shown one counts, so a dialog's safe choice wins over the screen behind it.
/// </summary>
public class FocusOnShow : MonoBehaviour
{
    public Selectable? target;

    /// <summary>Where <see cref="target"/> cannot be pressed, the first of these that can (BUY where SELECT is hidden).</summary>
    public Selectable[] otherwise = [];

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
        if (Runtime.HasService<UiSystem>()) UiSystem.current.RemoveMainAction(this);
    }
}
