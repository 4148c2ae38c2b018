using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Keeps the health bars over the chosen level's enemies from covering each other on screen: the nearest bar keeps its
/// place over its enemy's head and a farther one that would overlap it is raised just clear. A raised bar comes back
/// down gently once it is clear again.
/// </summary>
public sealed class EnemyBarSpacing : MonoBehaviour
{
    /// <summary>Screen pixels kept between two bars.</summary>
    public float gap = 4f;
    /// <summary>World units per second a raised bar sinks back.</summary>
    public float settleSpeed = 1.5f;

    [NonSerialized] Transform[] _bars = Array.Empty<Transform>();
    [NonSerialized] EnemyMover[] _enemies = Array.Empty<EnemyMover>();
    [NonSerialized] float[] _baseHeight = Array.Empty<float>();
    [NonSerialized] Vector2[] _size = Array.Empty<Vector2>();
    [NonSerialized] float[] _lift = Array.Empty<float>();
    [NonSerialized] Rect[] _rect = Array.Empty<Rect>();
    [NonSerialized] float[] _pixelsPerUnit = Array.Empty<float>();
    [NonSerialized] int[] _order = Array.Empty<int>();
    [NonSerialized] int _level = -1;

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        var cam = Camera.main;
        if (gm == null || cam == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return;
        if (_level != gm.currentLevel) Collect(gm);

        var shown = 0;
        for (var i = 0; i < _bars.Length; i++)
        {
            if (!Showing(i) || !Measure(cam, i)) continue;
            _order[shown++] = i;
        }
        // Nearest first: the bar in front keeps its place.
        for (var a = 1; a < shown; a++)
        {
            var key = _order[a];
            var b = a - 1;
            while (b >= 0 && _rect[_order[b]].depth > _rect[key].depth)
            {
                _order[b + 1] = _order[b];
                b--;
            }
            _order[b + 1] = key;
        }
        var dt = Time.deltaTime;
        for (var a = 0; a < shown; a++)
        {
            var i = _order[a];
            var raise = 0f;
            // Each pass clears one bar in front; a bar can only be pushed past each of them once.
            for (var pass = 0; pass < a; pass++)
            {
                var moved = false;
                for (var b = 0; b < a; b++)
                {
                    var front = _rect[_order[b]];
                    var r = _rect[i].Raised(raise);
                    if (!r.Overlaps(front, gap)) continue;
                    raise += r.yMax - front.yMin + gap;
                    moved = true;
                }
                if (!moved) break;
            }
            var wanted = raise / _pixelsPerUnit[i];
            _lift[i] = wanted >= _lift[i] ? wanted : MathF.Max(wanted, _lift[i] - settleSpeed * dt);
            _rect[i] = _rect[i].Raised(_lift[i] * _pixelsPerUnit[i]);
            var p = _bars[i].localPosition;
            _bars[i].localPosition = new Vector3(p.X, _baseHeight[i] + _lift[i], p.Z);
        }
    }

    /// <summary>Where bar <paramref name="index"/> of the chosen level was last placed on screen, in pixels (y down).</summary>
    public Rect ScreenRect(int index) => _rect[index];

    public int BarCount => _bars.Length;

    bool Showing(int i) => _enemies[i] && _bars[i] && _bars[i].gameObject.activeInHierarchy && !_enemies[i].isEnemyDead;

    /// <summary>The bar's rect on screen as it stands over its enemy's head, before any raise.</summary>
    bool Measure(Camera cam, int i)
    {
        var bar = _bars[i];
        var owner = bar.parent;
        var center = owner.position + new Vector3(0f, _baseHeight[i], 0f);
        var c = cam.WorldToScreenPoint(center);
        if (c.Z <= cam.nearClipPlane) return false;
        var size = _size[i];
        var scale = bar.lossyScale;
        var side = cam.WorldToScreenPoint(center + cam.transform.right * (size.X * scale.X * 0.5f));
        var up = cam.WorldToScreenPoint(center + new Vector3(0f, 1f, 0f));
        _pixelsPerUnit[i] = MathF.Max(1e-3f, c.Y - up.Y);
        var halfWidth = MathF.Abs(side.X - c.X);
        var halfHeight = size.Y * scale.Y * 0.5f * _pixelsPerUnit[i];
        _rect[i] = new Rect(c.X - halfWidth, c.Y - halfHeight, c.X + halfWidth, c.Y + halfHeight, c.Z);
        return true;
    }

    void Collect(GameManager gm)
    {
        _level = gm.currentLevel;
        var enemies = gm.levels[_level].enemies;
        _bars = new Transform[enemies.Length];
        _enemies = new EnemyMover[enemies.Length];
        _baseHeight = new float[enemies.Length];
        _size = new Vector2[enemies.Length];
        _lift = new float[enemies.Length];
        _rect = new Rect[enemies.Length];
        _pixelsPerUnit = new float[enemies.Length];
        _order = new int[enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            _enemies[i] = enemies[i] ? enemies[i].GetComponent<EnemyMover>() : null;
            if (_enemies[i] == null || _enemies[i].healthbarScript == null) continue;
            _bars[i] = _enemies[i].healthbarScript.transform;
            _baseHeight[i] = _bars[i].localPosition.Y;
            _size[i] = _bars[i].GetComponent<RectTransform>().sizeDelta;
        }
    }

    /// <summary>A screen rectangle in pixels, y down, with the depth of its centre.</summary>
    public readonly record struct Rect(float xMin, float yMin, float xMax, float yMax, float depth)
    {
        public Rect Raised(float pixels) => this with { yMin = yMin - pixels, yMax = yMax - pixels };

        public bool Overlaps(Rect other, float gap) =>
            xMin < other.xMax + gap && other.xMin < xMax + gap && yMin < other.yMax + gap && other.yMin < yMax + gap;
    }
}
