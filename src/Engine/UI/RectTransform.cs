using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// Rect layout of a widget, on the same object as its transform. The rect hangs from anchors on the parent's
/// rect (canvas units, y up); layout writes the pivot's place into <c>transform.localPosition</c>, and a move
/// of the local position made elsewhere (a tween, a script) is taken back into <see cref="anchoredPosition"/>.
/// The rect is recomputed only when one of its values, the parent's rect or the parent changes.
/// </summary>
public sealed class RectTransform : Component
{
    // Bumped by every change and every refresh; a rect that has seen the current epoch is known to be current, and a
    // refresh that finds the epoch it left has no change of values, activity or parents to lay out.
    static int s_epoch;

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    [NonSerialized] bool _dirty = true;
    [NonSerialized] int _epochSeen = -1;
    [NonSerialized] int _rectVersion;
    [NonSerialized] RectTransform? _parentSeen;
    [NonSerialized] int _parentVersionSeen = -1;
    [NonSerialized] bool _placed;
    [NonSerialized] Vector2 _placedAt;
    [NonSerialized] UiRect _rect;
    [NonSerialized] Vector2 _laidOutSize;
    [NonSerialized] ScreenQuad _screenQuad;

    /// <summary>A canvas on this same object; a root canvas drives this rect itself.</summary>
    [NonSerialized] internal Canvas? OwnCanvas;

    /// <summary>Shrinks this rect's object to its parent's rect at each refresh; set by the component itself.</summary>
    [NonSerialized] internal FitInParent? Fit;

    /// <summary>Places this column's rows from its top down at each refresh; set by the component itself.</summary>
    [NonSerialized] internal ColumnStack? Stack;

    /// <summary>Lays this layer's children out smaller and draws them larger; set by the component itself.</summary>
    [NonSerialized] internal LayerFit? LayerFit;

    /// <summary>The root canvas that drew this rect at the last refresh.</summary>
    [NonSerialized] internal Canvas? OwnerCanvas;

    /// <summary>The transform's version when the last refresh placed the rect on screen.</summary>
    [NonSerialized] internal int VersionSeen;

    /// <summary>Where the rect's lower-left corner hangs on the parent rect, as fractions of it.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Where the rect's upper-right corner hangs on the parent rect, as fractions of it.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the rect is placed and scaled about, as fractions of its own size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from its reference point between the anchors, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The rect's size minus the distance between its anchors.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = _sizeDelta - offset;
            anchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = _sizeDelta + offset;
            anchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The rect in this object's local space, relative to the pivot (y up).</summary>
    public UiRect rect
    {
        get
        {
            UpdateLayout();
            return _rect;
        }
    }

    /// <summary>Where the rect was on screen at the last refresh (each frame's input stage, before drawing, before automation).</summary>
    public ScreenQuad screenQuad => _screenQuad;

    /// <summary>The screen quad's bounding box in window pixels from the top-left corner.</summary>
    public UiRect screenRect => _screenQuad.bounds;

    /// <summary>The root canvas this rect was drawn on at the last refresh; null when it is on none.</summary>
    public Canvas? canvas => OwnerCanvas is { } c && c ? c : null;

    /// <summary>Anchors this rect to fill its parent, inset by the given margin on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    internal static RectTransform Ensure(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal static void InvalidateAll() => s_epoch++;

    /// <summary>Changes with every change the layout or the list of widgets depends on; see <see cref="NoteChange"/>.</summary>
    internal static int Epoch => s_epoch;

    /// <summary>Something the next refresh has to see changed: a widget shown, hidden, enabled or a layout setting.</summary>
    internal static void NoteChange() => s_epoch++;

    /// <summary>Lays the rect out afresh at the next refresh, for a change it cannot see (its fit's minimum size).</summary>
    internal void MarkDirty()
    {
        _dirty = true;
        s_epoch++;
    }

    internal RectTransform? FindParentRect()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt;
        }
        return null;
    }

    /// <summary>
    /// Laid out under the new parent at once, so that a script moving the rect right after the move (a fresh copy
    /// placed on screen) is taken in as a move rather than overwritten by the first layout under that parent.
    /// </summary>
    internal override void EngineParentChanged()
    {
        _dirty = true;
        s_epoch++;
        UpdateLayout();
    }

    internal void UpdateLayout()
    {
        if (_epochSeen == s_epoch) return;
        _epochSeen = s_epoch;
        var parentRect = FindParentRect();
        if (parentRect is null)
        {
            LayoutAsRoot();
            return;
        }
        parentRect.UpdateLayout();
        var sameParent = ReferenceEquals(parentRect, _parentSeen);
        if (sameParent && _placed) AdoptExternalMove();
        if (!_dirty && sameParent && parentRect._rectVersion == _parentVersionSeen) return;

        _dirty = false;
        _parentSeen = parentRect;
        _parentVersionSeen = parentRect._rectVersion;
        var parent = parentRect._rect;
        var lowAnchor = parent.min + _anchorMin * parent.size;
        var highAnchor = parent.min + _anchorMax * parent.size;
        var size = highAnchor - lowAnchor + _sizeDelta;
        if (Fit is { } fit) size = Vector2.Max(size, fit.minSize);
        _laidOutSize = size;
        SetRect(_pivot, size);
        Place(lowAnchor + (highAnchor - lowAnchor) * _pivot + _anchoredPosition);
    }

    /// <summary>Laid out, then shrunk into the parent's rect when it carries a <see cref="FitInParent"/>, then its rows stacked when it is a <see cref="ColumnStack"/>.</summary>
    internal void UpdateLayoutAndFit(Canvas owner)
    {
        UpdateLayout();
        if (Fit is { } fit && _parentSeen is { } parent) fit.Apply(this, parent._rect, owner);
        if (LayerFit is { } layer && _parentSeen is not null)
        {
            // The laid-out size is the parent's share; the children see it 1/k as large, drawn k times larger.
            var laidOut = _laidOutSize;
            SetRect(_pivot, laidOut / layer.Fit(laidOut, owner));
        }
        // The rows are placed before the refresh reaches them, so they are laid out where they belong this same frame.
        if (Stack is { } stack) stack.Arrange(_rect.height);
    }

    internal void UpdateScreenQuad(Canvas owner)
    {
        OwnerCanvas = owner;
        _screenQuad = owner.Project(transform.localToWorldMatrix, _rect);
        // Read after the matrix: the transform and its parents are clean now, so any later move bumps the version.
        VersionSeen = transform.version;
    }

    /// <summary>Whether the transform or a parent moved since the last refresh placed the rect, or the rect is gone.</summary>
    internal bool MovedSinceRefresh => IsDestroyed || transform.version != VersionSeen;

    internal override void EngineEnable() => s_epoch++;

    internal override void EngineDisable() => s_epoch++;

    void LayoutAsRoot()
    {
        _parentSeen = null;
        _placed = false;
        _dirty = false;
        if (OwnCanvas is { } c && c && c.renderMode == RenderMode.ScreenSpaceOverlay)
            SetRect(new Vector2(0.5f, 0.5f), c.OverlaySize);
        else
            SetRect(_pivot, _sizeDelta);
    }

    /// <summary>Gives the laid-out rect another size about its pivot, as a fit does at each refresh.</summary>
    internal void Resize(Vector2 size) => SetRect(_pivot, size);

    void SetRect(Vector2 pivotFraction, Vector2 size)
    {
        var r = new UiRect(-pivotFraction.X * size.X, -pivotFraction.Y * size.Y, size.X, size.Y);
        if (r == _rect) return;
        _rect = r;
        _rectVersion++;
    }

    void Place(Vector2 pivotAt)
    {
        _placed = true;
        _placedAt = pivotAt;
        var local = transform.localPosition;
        if (local.X != pivotAt.X || local.Y != pivotAt.Y) transform.localPosition = new Vector3(pivotAt.X, pivotAt.Y, local.Z);
    }

    void AdoptExternalMove()
    {
        var local = transform.localPosition;
        if (local.X == _placedAt.X && local.Y == _placedAt.Y) return;
        _anchoredPosition += new Vector2(local.X - _placedAt.X, local.Y - _placedAt.Y);
        _dirty = true;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
        s_epoch++;
    }
}
