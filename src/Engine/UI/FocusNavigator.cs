using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus: Tab (Shift+Tab back) and the arrow keys move between the buttons and sliders a
/// press could reach right now, so a dialog's blocker keeps focus on the dialog; Return, Space or the gamepad's
/// first button presses the focused one. A mouse press drops the focus.
/// </summary>
internal sealed class FocusNavigator
{
    readonly List<Selectable> _candidates = new();

    public Selectable? Focused { get; set; }

    public void Process(UiSystem ui)
    {
        if (Input.GetMouseButtonDown(0)) Focused = null;
        if (Focused is { } f && (!f || !f.IsInteractable())) Focused = null;

        if (Input.GetKeyDown(KeyCode.Tab))
            Step(ui, Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (ArrowDirection() is { } direction && (Focused is null || !Focused.Move(direction)))
            Travel(ui, direction);

        if (Focused is not null && SubmitPressed() && ui.IsReachable(Focused)) Focused.Submit();
    }

    static bool SubmitPressed() =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space) ||
        Input.GetKeyDown(KeyCode.JoystickButton0);

    static Vector2? ArrowDirection()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow)) return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow)) return new Vector2(1f, 0f);
        return null;
    }

    void Gather(UiSystem ui)
    {
        _candidates.Clear();
        var all = ui.selectables;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s.navigable && s.IsInteractable() && ui.IsReachable(s)) _candidates.Add(s);
        }
    }

    void Step(UiSystem ui, int step)
    {
        Gather(ui);
        if (_candidates.Count == 0) return;
        var at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        var next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        Focused = _candidates[next];
    }

    void Travel(UiSystem ui, Vector2 direction)
    {
        Gather(ui);
        if (_candidates.Count == 0) return;
        if (Focused is null || !_candidates.Contains(Focused))
        {
            Focused = _candidates[0];
            return;
        }
        var from = Focused.rectTransform.screenQuad.center;
        Selectable? best = null;
        var bestCost = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (ReferenceEquals(c, Focused)) continue;
            var offset = c.rectTransform.screenQuad.center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = offset - direction * along;
            var cost = along + 2f * across.Length();
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = c;
        }
        if (best is not null) Focused = best;
    }
}
