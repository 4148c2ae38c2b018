using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// The widgets of one world. A refresh lays out every live canvas (only what changed is recomputed), places
/// each widget on screen and lists the graphics back to front: world-space canvases first (far to near), then
/// overlay canvases by sort order, each in hierarchy order with later siblings on top. Layout depends only on
/// <see cref="Screen"/>'s size, so headless and windowed runs agree. Every frame, after the input sample, it
/// refreshes and hands the pointer, the focus keys and the shortcut keys to the widgets; the drawing refreshes
/// again after the frame's scripts. A refresh that finds nothing changed since the last one (no rect value, no
/// widget shown, hidden or enabled, no move of a placed widget or its parents, no canvas setting, window size or
/// world camera) keeps what it has, so a frame lays the interface out once at most: where the frame changed it.
/// </summary>
public sealed class UiSystem : IRuntimeService
{
    // Room for a busy level (each enemy's bar and each damage figure is a canvas of its own), so the first fight's
    // bars and figures showing grow nothing.
    const int PreparedCanvases = 128;
    const int PreparedWidgets = 512;

    readonly List<Canvas> _canvases = new(PreparedCanvases);
    readonly List<Canvas> _drawOrder = new(PreparedCanvases);
    readonly List<Graphic> _graphics = new(PreparedWidgets);
    readonly List<Selectable> _selectables = new(PreparedCanvases);
    readonly PointerProcessor _pointer = new();
    readonly FocusNavigator _focus = new();
    readonly ShortcutProcessor _shortcuts = new();
    readonly List<FocusOnShow> _mainActions = new();
    readonly List<RectTransform> _placed = new(PreparedWidgets);
    int _registrations;
    bool _laidOut;
    int _epochLaidOut;
    int _widthLaidOut;
    int _heightLaidOut;
    float _scaleLaidOut;
    Vector2 _reservedTopRight;

    public static UiSystem current => Runtime.Service<UiSystem>();

    /// <summary>
    /// A corner of the window at its top right, as fractions of the window's width and height, that something
    /// drawn over the interface may take at any moment (a banner ad); groups marked to keep clear of it do.
    /// </summary>
    public Vector2 reservedTopRight
    {
        get => _reservedTopRight;
        set => LayoutSetting.Set(ref _reservedTopRight, value);
    }

    /// <summary>
    /// The reserved corner's height in an overlay canvas's units when something whose right edge lies
    /// <paramref name="leftOfWindowEdge"/> units left of the window's right edge reaches into the corner's columns; else 0.
    /// </summary>
    internal float ReservedHeight(Canvas? canvas, float leftOfWindowEdge)
    {
        var reserved = reservedTopRight;
        if (canvas is null || canvas.renderMode != RenderMode.ScreenSpaceOverlay || reserved.X <= 0f || reserved.Y <= 0f) return 0f;
        var units = 1f / canvas.scaleFactor;
        return leftOfWindowEdge < reserved.X * Screen.width * units ? reserved.Y * Screen.height * units : 0f;
    }

    /// <summary>Live graphics in draw order, back to front, as of the last refresh.</summary>
    public IReadOnlyList<Graphic> graphics => _graphics;

    /// <summary>Live buttons and sliders in draw order, as of the last refresh.</summary>
    public IReadOnlyList<Selectable> selectables => _selectables;

    /// <summary>Off while the cursor is captured for mouse look: the pointer then reaches no widget.</summary>
    public bool pointerEnabled { get; set; } = true;

    /// <summary>
    /// Off during play, so that keys and pad buttons steer the game and never the focus (a jump on Space would
    /// otherwise press a focused button); turning it off drops the focus. Shortcuts keep working.
    /// </summary>
    public bool navigationEnabled
    {
        get => _focus.Enabled;
        set => _focus.Enabled = value;
    }

    /// <summary>Off while something covers the whole interface (a full-screen ad): no shortcut presses a button.</summary>
    public bool shortcutsEnabled { get; set; } = true;

    /// <summary>
    /// Whether the focus is drawn: after a focus key, a pad button or a stick push, and not after the mouse was
    /// pressed or moved, so a mouse player sees no focus ring (though the first key still acts on the focused widget).
    /// </summary>
    public bool focusShown => _focus.Shown;

    public Selectable? hovered => _pointer.Hovered;

    public Selectable? pressed => _pointer.Pressed;

    /// <summary>The widget with keyboard and gamepad focus; never one destroyed since (with its scene, say).</summary>
    public Selectable? focused => _focus.Focused is { } f && f ? f : null;

    public void Attach() => Runtime.AddSystem(SystemOrder.Interface, Tick);

    public void SetFocus(Selectable? selectable) => _focus.Focused = selectable;

    /// <summary>The main action of the topmost screen or dialog that a press could reach right now, or null.</summary>
    public Selectable? MainAction()
    {
        Selectable? best = null;
        var bestOrder = -1;
        for (var i = 0; i < _mainActions.Count; i++)
        {
            if (_mainActions[i].Choose() is not { } s || !s || !s.IsInteractable() || !IsReachable(s)) continue;
            var order = IndexOf(_selectables, s);
            if (order <= bestOrder) continue;
            best = s;
            bestOrder = order;
        }
        return best;
    }

    /// <summary>Whether a <see cref="ButtonShortcut"/> pressed its button for this key in this frame.</summary>
    public bool WasHandledByShortcut(KeyCode key) => _shortcuts.WasHandled(key);

    /// <summary>Layouts made since the world began; a refresh that found nothing changed made none.</summary>
    public int layoutRefreshes { get; private set; }

    public void Refresh()
    {
        if (IsCurrent()) return;
        layoutRefreshes++;
        RectTransform.InvalidateAll();
        _graphics.Clear();
        _selectables.Clear();
        _drawOrder.Clear();
        _placed.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.IsRoot) continue;
            canvas.BeginRefresh();
            InsertSorted(canvas);
        }
        for (var i = 0; i < _drawOrder.Count; i++) Collect(_drawOrder[i].transform, _drawOrder[i]);
        for (var i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (s.targetGraphic is { } g && g) g.TintSource = s;
        }
        for (var i = 0; i < _drawOrder.Count; i++) _drawOrder[i].RememberLaidOut();
        _laidOut = true;
        _epochLaidOut = RectTransform.Epoch;
        _widthLaidOut = Screen.width;
        _heightLaidOut = Screen.height;
        _scaleLaidOut = Canvas.interfaceScale;
    }

    /// <summary>Whether the last refresh still holds: see the class's summary for what it watches.</summary>
    bool IsCurrent()
    {
        if (!_laidOut || RectTransform.Epoch != _epochLaidOut || Screen.width != _widthLaidOut || Screen.height != _heightLaidOut ||
            Canvas.interfaceScale != _scaleLaidOut)
            return false;
        for (var i = 0; i < _drawOrder.Count; i++)
            if (!_drawOrder[i] || !_drawOrder[i].LaidOutAsIs) return false;
        for (var i = 0; i < _placed.Count; i++)
            if (_placed[i].MovedSinceRefresh) return false;
        return true;
    }

    /// <summary>
    /// The topmost tap target of an overlay canvas under a window point, or null. Between refreshes the list may
    /// still hold graphics destroyed since (input is sampled before this frame's refresh); those are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (!g || !g.raycastTarget) continue;
            var rt = g.rectTransform;
            if (rt.OwnerCanvas is not { renderMode: RenderMode.ScreenSpaceOverlay }) break;
            if (rt.screenQuad.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The first live component of that kind on the object or its parents: who handles a press there.</summary>
    public static T? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T handler && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled)) return handler;
            }
        }
        return null;
    }

    /// <summary>Whether a press at the widget's centre would reach it, not something covering it.</summary>
    public bool IsReachable(Selectable selectable)
    {
        var quad = selectable.rectTransform.screenQuad;
        if (!quad.visible) return false;
        var hit = Raycast(quad.center);
        return hit is not null && ReferenceEquals(FindHandler<Selectable>(hit.gameObject), selectable);
    }

    internal SelectionState StateOf(Selectable s)
    {
        if (!s.IsInteractable()) return SelectionState.Disabled;
        if (ReferenceEquals(_pointer.Pressed, s)) return ReferenceEquals(_pointer.Hovered, s) ? SelectionState.Pressed : SelectionState.Highlighted;
        if (ReferenceEquals(_pointer.Hovered, s)) return SelectionState.Highlighted;
        return _focus.Shown && ReferenceEquals(_focus.Focused, s) ? SelectionState.Selected : SelectionState.Normal;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        RectTransform.NoteChange();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) RectTransform.NoteChange();
    }

    internal void AddMainAction(FocusOnShow action)
    {
        if (!_mainActions.Contains(action)) _mainActions.Add(action);
    }

    internal void RemoveMainAction(FocusOnShow action) => _mainActions.Remove(action);

    internal static int IndexOf(IReadOnlyList<Selectable> list, Selectable item)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    internal void AddShortcut(ButtonShortcut shortcut) => _shortcuts.Add(shortcut);

    internal void RemoveShortcut(ButtonShortcut shortcut) => _shortcuts.Remove(shortcut);

    void Tick()
    {
        Refresh();
        _pointer.Process(this);
        _focus.Process(this);
        if (shortcutsEnabled) _shortcuts.Process(this);
    }

    void Collect(Transform t, Canvas canvas)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectTransform rt || rt.IsDestroyed) continue;
            rt.UpdateLayoutAndFit(canvas);
            rt.UpdateScreenQuad(canvas);
            _placed.Add(rt);
            break;
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.isActiveAndEnabled:
                    g.TintSource = null;
                    _graphics.Add(g);
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    _selectables.Add(s);
                    break;
            }
        }
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), canvas);
    }

    void InsertSorted(Canvas canvas)
    {
        var at = _drawOrder.Count;
        while (at > 0 && DrawsAfter(_drawOrder[at - 1], canvas)) at--;
        _drawOrder.Insert(at, canvas);
    }

    static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aOverlay = a.renderMode == RenderMode.ScreenSpaceOverlay;
        var bOverlay = b.renderMode == RenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay) return aOverlay;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
        if (!aOverlay && a.CameraDistance != b.CameraDistance) return a.CameraDistance < b.CameraDistance;
        return a.RegistrationOrder > b.RegistrationOrder;
    }
}
