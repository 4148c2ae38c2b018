using System;
using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>
/// The root of a widget tree. An overlay canvas covers the window and scales its reference resolution to the
/// window size; a world-space canvas is placed by its transform (its rect's size in canvas units, usually
/// with a small local scale) and seen through the main camera. Sort order decides which overlay is on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>
    /// The player's interface size as a share of the normal size, for every expanding canvas that follows it; the
    /// program sets it from its settings, the engine never reads them.
    /// </summary>
    public static float interfaceScale { get; set; } = 1f;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw later, on top, and take the pointer first.</summary>
    public int sortingOrder;

    /// <summary>The resolution the layout is designed for; an overlay canvas is this many units at scale 1.</summary>
    public Vector2 referenceResolution = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 scales with the window's width, 1 with its height; between, a blend in log space.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// An expanding canvas takes the player's interface size unless this is off (a measuring overlay, which has to
    /// keep clear of the play screen's widgets at every size).
    /// </summary>
    public bool followsInterfaceScale = true;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? worldCamera;

    [NonSerialized] RectTransform? _rectTransform;
    [NonSerialized] Matrix4x4 _worldToScreen = Matrix4x4.Identity;
    [NonSerialized] Camera? _camera;
    [NonSerialized] internal int RegistrationOrder;
    [NonSerialized] internal float CameraDistance;
    [NonSerialized] LaidOut _laidOut;

    /// <summary>What the last refresh laid this canvas out with: a refresh is due when any of it differs.</summary>
    record struct LaidOut(RenderMode Mode, int Order, Vector2 Reference, ScreenMatchMode Match, float MatchWidthOrHeight,
        bool FollowsScale, Camera? Camera, int CameraVersion, float FieldOfView, float Near, float Far);

    public RectTransform rectTransform
    {
        get
        {
            if (_rectTransform is { } rt && rt) return rt;
            _rectTransform = RectTransform.Ensure(gameObject);
            _rectTransform.OwnCanvas = this;
            return _rectTransform;
        }
    }

    /// <summary>Pixels per canvas unit of an overlay canvas at the current window size; 1 for world space.</summary>
    public float scaleFactor => renderMode == RenderMode.ScreenSpaceOverlay
        ? screenMatchMode == ScreenMatchMode.Expand
            ? CanvasScaling.ExpandFactor(Screen.width, Screen.height, referenceResolution,
                followsInterfaceScale ? interfaceScale : 1f)
            : CanvasScaling.ScaleFactor(Screen.width, Screen.height, referenceResolution, matchWidthOrHeight)
        : 1f;

    internal Vector2 OverlaySize
    {
        get
        {
            var s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    internal bool IsRoot => rectTransform.FindParentRect() is null;

    /// <summary>The world position under a window point on an overlay canvas (pop-ups placed at screen points).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var s = scaleFactor;
        var local = new Vector3((screenPoint.X - Screen.width * 0.5f) / s, (Screen.height * 0.5f - screenPoint.Y) / s, 0f);
        return transform.TransformPoint(local);
    }

    /// <summary>Whether the settings, and for world space the camera, are those the last refresh laid the canvas out with.</summary>
    internal bool LaidOutAsIs => _laidOut == Current();

    /// <summary>After the refresh that placed every rect of the canvas.</summary>
    internal void RememberLaidOut() => _laidOut = Current();

    LaidOut Current()
    {
        var camera = renderMode == RenderMode.ScreenSpaceOverlay ? null : worldCamera is { } own && own ? own : Camera.main;
        return camera is null
            ? new LaidOut(renderMode, sortingOrder, referenceResolution, screenMatchMode, matchWidthOrHeight, followsInterfaceScale, null, 0, 0f, 0f, 0f)
            : new LaidOut(renderMode, sortingOrder, referenceResolution, screenMatchMode, matchWidthOrHeight, followsInterfaceScale, camera,
                camera.transform.version, camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane);
    }

    internal void BeginRefresh()
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var s = scaleFactor;
            _worldToScreen = transform.worldToLocalMatrix * Matrix4x4.CreateScale(s, -s, 1f) *
                             Matrix4x4.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
            return;
        }
        _camera = worldCamera is { } own && own ? own : Camera.main;
        CameraDistance = _camera is null ? 0f : Vector3.Distance(_camera.transform.position, transform.position);
    }

    internal ScreenQuad Project(in Matrix4x4 localToWorld, UiRect r)
    {
        if (renderMode == RenderMode.ScreenSpaceOverlay)
        {
            var m = localToWorld * _worldToScreen;
            return new ScreenQuad(Flat(r.xMin, r.yMin, m), Flat(r.xMin, r.yMax, m), Flat(r.xMax, r.yMax, m), Flat(r.xMax, r.yMin, m));
        }
        if (_camera is null || !_camera) return default;
        if (!Seen(r.xMin, r.yMin, localToWorld, out var bottomLeft) || !Seen(r.xMin, r.yMax, localToWorld, out var topLeft) ||
            !Seen(r.xMax, r.yMax, localToWorld, out var topRight) || !Seen(r.xMax, r.yMin, localToWorld, out var bottomRight))
            return default;
        return new ScreenQuad(bottomLeft, topLeft, topRight, bottomRight);
    }

    static Vector2 Flat(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    bool Seen(float x, float y, in Matrix4x4 localToWorld, out Vector2 screen)
    {
        var p = _camera!.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0f), localToWorld));
        screen = new Vector2(p.X, p.Y);
        return p.Z > _camera.nearClipPlane;
    }

    internal override void EngineAwake() => _ = rectTransform;

    internal override void EngineEnable() => UiSystem.current.AddCanvas(this);

    internal override void EngineDisable()
    {
        if (Runtime.HasService<UiSystem>()) UiSystem.current.RemoveCanvas(this);
    }
}
