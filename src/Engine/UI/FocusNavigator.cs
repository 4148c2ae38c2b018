using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus: Tab (Shift+Tab back), the arrow keys, the gamepad's D-pad and a push of its left
/// stick move between the buttons and sliders a press could reach right now, so a dialog's blocker keeps focus
/// on the dialog; Return, Space or the gamepad's A button presses the focused one. With nothing focused (or the
/// focused one covered) the first of those keys starts from the main action of the screen in front
/// (<see cref="FocusOnShow"/>), so it acts at once; where there is none it focuses the first widget. Alt+Return is
/// left to the window (full screen). A mouse press drops the focus, and the mouse hides it until the next key.
/// </summary>
internal sealed class FocusNavigator
{
    const float StickPush = 0.5f;
    const float StickRest = 0.3f;

    readonly List<Selectable> _candidates = new();
    bool _enabled = true;
    bool _stickPushed;

    public Selectable? Focused { get; set; }

    public bool Shown { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Focused = null;
        }
    }

    public void Process(UiSystem ui)
    {
        var stickDirection = StickDirection();
        if (!_enabled) return;
        if (Input.GetMouseButtonDown(0)) Focused = null;
        if (Input.GetMouseButtonDown(0) || Input.mouseDelta != Vector2.Zero) Shown = false;
        if (Focused is { } f && (!f || !f.IsInteractable())) Focused = null;

        var tab = Input.GetKeyDown(KeyCode.Tab);
        var direction = ArrowDirection() ?? stickDirection;
        var submit = SubmitPressed();
        if (tab || direction is not null || submit || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(GamepadInput.East)) Shown = true;
        if (!tab && direction is null && !submit) return;
        if ((Focused is null || !ui.IsReachable(Focused)) && ui.MainAction() is { } main) Focused = main;

        if (tab) Step(ui, Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (direction is { } d && (Focused is null || !Focused.Move(d))) Travel(ui, d);

        if (!submit) return;
        if (Focused is not null && ui.IsReachable(Focused)) Focused.Submit();
        else
        {
            Focused = null;
            Step(ui, 1);
        }
    }

    static bool SubmitPressed()
    {
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(GamepadInput.South)) return true;
        var alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        return !alt && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));
    }

    static Vector2? ArrowDirection()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(GamepadInput.DPadUp)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(GamepadInput.DPadDown)) return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(GamepadInput.DPadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(GamepadInput.DPadRight)) return new Vector2(1f, 0f);
        return null;
    }

    /// <summary>A push of the left stick past half way counts once, like a D-pad press, until it is let back.</summary>
    Vector2? StickDirection()
    {
        var x = Input.GetAxis(GamepadInput.LeftStickX);
        var y = Input.GetAxis(GamepadInput.LeftStickY);
        var size = Math.Max(Math.Abs(x), Math.Abs(y));
        if (size < StickRest) _stickPushed = false;
        if (_stickPushed || size < StickPush) return null;
        _stickPushed = true;
        if (Math.Abs(x) >= Math.Abs(y)) return new Vector2(MathF.Sign(x), 0f);
        return new Vector2(0f, -MathF.Sign(y));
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
