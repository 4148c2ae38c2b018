using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// While no enemy of the level is on screen, an arrow at the screen's edge points the way to the nearest one still
/// standing, so the last enemy of a level can be found. It sits on the play screen, so it leaves with it.
/// </summary>
public sealed class EnemyEdgeMarker : MonoBehaviour
{
    /// <summary>The arrow; it points along its own x axis and is centred on the canvas.</summary>
    public RectTransform marker;
    public Canvas canvas;
    /// <summary>Screen pixels between the arrow and the edge.</summary>
    public float margin = 60f;
    /// <summary>How far above an enemy's feet counts as the enemy being on screen.</summary>
    public float bodyHeight = 0.6f;
    /// <summary>Widgets at the screen's edge the arrow slides past rather than covers (the special-attack button); it slides past the banner's corner too.</summary>
    public RectTransform[] keepClear = [];

    /// <summary>The enemy the arrow points at, or null while it is hidden.</summary>
    public EnemyMover target { get; private set; }

    protected override void LateUpdate()
    {
        target = Pick();
        var shown = target != null;
        if (marker.gameObject.activeSelf != shown) marker.gameObject.SetActive(shown);
        if (!shown) return;
        var screen = new Vector2(Screen.width, Screen.height);
        Place(Way(Camera.main, target.transform.position + new Vector3(0f, bodyHeight, 0f)), screen, margin,
            out var edge, out var angle);
        var scale = canvas.scaleFactor;
        var radius = marker.rect.width * 0.5f * scale;
        for (var i = 0; i < keepClear.Length; i++)
            if (keepClear[i] is { } widget && widget.gameObject.activeInHierarchy)
                edge = SlidePast(edge, widget.screenRect, radius, screen, margin);
        // The banner ad may take the top right corner at any moment, drawn over the whole interface.
        var corner = UiSystem.current.reservedTopRight;
        if (corner.X > 0f && corner.Y > 0f)
            edge = SlidePast(edge, new UiRect(screen.X * (1f - corner.X), 0f, screen.X * corner.X, screen.Y * corner.Y), radius, screen, margin);
        marker.anchoredPosition = new Vector2((edge.X - Screen.width * 0.5f) / scale, (Screen.height * 0.5f - edge.Y) / scale);
        marker.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
    }

    /// <summary>The nearest enemy still standing when none at all is on screen; otherwise null.</summary>
    EnemyMover Pick()
    {
        var gm = GameManager.instance;
        var cam = Camera.main;
        if (gm == null || cam == null || gm.players == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return null;
        var enemies = gm.levels[gm.currentLevel].enemies;
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = LevelEnemies.Alive(enemies[i]);
            if (enemy != null && OnScreen(cam.WorldToScreenPoint(enemy.transform.position + new Vector3(0f, bodyHeight, 0f)), cam)) return null;
        }
        return LevelEnemies.NearestAlive(gm, gm.players[gm.currentPlayer].transform.position);
    }

    static bool OnScreen(Vector3 p, Camera cam) => p.Z > cam.nearClipPlane && p.X >= 0f && p.X <= Screen.width && p.Y >= 0f && p.Y <= Screen.height;

    /// <summary>
    /// The way from the screen's centre to <paramref name="point"/> in screen pixels (y down): where it projects when it
    /// is ahead of the camera; when it is behind, its bearing on the ground, so "behind" points down.
    /// </summary>
    public static Vector2 Way(Camera cam, Vector3 point)
    {
        var p = cam.WorldToScreenPoint(point);
        if (p.Z > cam.nearClipPlane) return new Vector2(p.X - Screen.width * 0.5f, p.Y - Screen.height * 0.5f);
        var local = cam.transform.InverseTransformDirection(point - cam.transform.position);
        return new Vector2(local.X, -local.Z);
    }

    /// <summary>
    /// Where the way from the screen's centre crosses the screen's edge, <paramref name="margin"/> pixels in, and the
    /// arrow's angle in degrees counter-clockwise from pointing right.
    /// </summary>
    public static void Place(Vector2 way, Vector2 screen, float margin, out Vector2 edge, out float angle)
    {
        var center = screen * 0.5f;
        if (way.LengthSquared() < 1e-6f) way = new Vector2(0f, 1f);
        var reach = Vector2.Max(center - new Vector2(margin, margin), Vector2.One);
        var t = MathF.Min(MathF.Abs(way.X) > 1e-6f ? reach.X / MathF.Abs(way.X) : float.PositiveInfinity,
            MathF.Abs(way.Y) > 1e-6f ? reach.Y / MathF.Abs(way.Y) : float.PositiveInfinity);
        edge = center + way * t;
        angle = MathF.Atan2(-way.Y, way.X) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Moves an edge point that would put the arrow (of <paramref name="radius"/> pixels) over <paramref name="clear"/>
    /// along its edge to the nearer side of it that stays <paramref name="margin"/> in from the corners.
    /// </summary>
    public static Vector2 SlidePast(Vector2 edge, UiRect clear, float radius, Vector2 screen, float margin)
    {
        var min = clear.min - new Vector2(radius, radius);
        var max = clear.max + new Vector2(radius, radius);
        if (edge.X <= min.X || edge.X >= max.X || edge.Y <= min.Y || edge.Y >= max.Y) return edge;
        var onSide = MathF.Abs(edge.X - margin) < 0.5f || MathF.Abs(edge.X - (screen.X - margin)) < 0.5f;
        return onSide
            ? new Vector2(edge.X, Past(edge.Y, min.Y, max.Y, margin, screen.Y - margin))
            : new Vector2(Past(edge.X, min.X, max.X, margin, screen.X - margin), edge.Y);
    }

    static float Past(float at, float low, float high, float lowest, float highest)
    {
        var lowFits = low >= lowest;
        var highFits = high <= highest;
        if (lowFits && (!highFits || at - low <= high - at)) return low;
        return highFits ? high : at;
    }
}
