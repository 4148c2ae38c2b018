using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Keeps the health bars over the chosen level's enemies from covering each other on screen: the nearest bar keeps its
/// place over its enemy's head and a farther one that would overlap it is raised just clear. A raised bar comes back
/// down gently once it is clear again. A bar that would cover the player's animal or one of the play screen's widgets
/// (<see cref="keepClear"/>) is not drawn while it would.
/// </summary>
public sealed class EnemyBarSpacing : MonoBehaviour
{
    /// <summary>Screen pixels kept between two bars.</summary>
    public float gap = 4f;
    /// <summary>World units per second a raised bar sinks back.</summary>
    public float settleSpeed = 1.5f;

    /// <summary>The play screen's widgets, which no bar covers.</summary>
    public RectTransform[] keepClear = [];

    [NonSerialized] Transform[] _bars = Array.Empty<Transform>();
    [NonSerialized] EnemyMover[] _enemies = Array.Empty<EnemyMover>();
    [NonSerialized] float[] _baseHeight = Array.Empty<float>();
    [NonSerialized] Vector2[] _size = Array.Empty<Vector2>();
    [NonSerialized] float[] _lift = Array.Empty<float>();
    [NonSerialized] Rect[] _rect = Array.Empty<Rect>();
    [NonSerialized] float[] _pixelsPerUnit = Array.Empty<float>();
    [NonSerialized] int[] _order = Array.Empty<int>();
    [NonSerialized] int[] _fronts = Array.Empty<int>();
    [NonSerialized] Vector3[] _scale = Array.Empty<Vector3>();
    [NonSerialized] bool[] _hidden = Array.Empty<bool>();
    [NonSerialized] int[] _place = Array.Empty<int>();
    [NonSerialized] int[] _marks = Array.Empty<int>();
    [NonSerialized] int _mark;
    // The placed bars by screen column: a bar spanning up to ColumnsPerBar columns is filed under each.
    const float ColumnWidth = 32f;
    const int Columns = 64;
    const int ColumnsPerBar = 8;
    [NonSerialized] readonly int[] _columnHeads = new int[Columns];
    [NonSerialized] int[] _entryBar = Array.Empty<int>();
    [NonSerialized] int[] _entryNext = Array.Empty<int>();
    [NonSerialized] int _entries;
    [NonSerialized] int[] _wide = Array.Empty<int>();
    [NonSerialized] int _wideCount;
    [NonSerialized] Rect _animal;
    [NonSerialized] int _level = -1;

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        var cam = Camera.main;
        if (gm == null || cam == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return;
        if (_level != gm.currentLevel) Collect(gm);

        var animalSeen = MeasureAnimal(cam, gm);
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
        Array.Fill(_columnHeads, -1);
        _entries = 0;
        _wideCount = 0;
        var dt = Time.deltaTime;
        for (var a = 0; a < shown; a++)
        {
            var i = _order[a];
            var raise = 0f;
            // Raising moves a bar up, never sideways: only the bars in front that share its columns can ever be in the way.
            _place[i] = a;
            var fronts = Fronts(i);
            // Each pass clears one bar in front; a bar can only be pushed past each of them once.
            for (var pass = 0; pass < a; pass++)
            {
                var moved = false;
                for (var f = 0; f < fronts; f++)
                {
                    var front = _rect[_fronts[f]];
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
            Hide(i, animalSeen && _rect[i].Overlaps(_animal, 0f) || CoversWidget(_rect[i]));
            File(i);
        }
    }

    /// <summary>
    /// Writes to <see cref="_fronts"/> the placed bars that share bar <paramref name="i"/>'s columns, nearest first, and
    /// returns how many. Placed bars are filed by screen column, so a bar looks only at those over its own columns.
    /// </summary>
    int Fronts(int i)
    {
        var rect = _rect[i];
        var count = 0;
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        for (var k = 0; k < _wideCount; k++)
            if (rect.SharesColumns(_rect[_wide[k]], gap)) _fronts[count++] = _wide[k];
        for (var column = Column(rect.xMin); column <= Column(rect.xMax); column++)
        for (var e = _columnHeads[column]; e >= 0; e = _entryNext[e])
        {
            var b = _entryBar[e];
            if (_marks[b] == _mark) continue;
            _marks[b] = _mark;
            if (rect.SharesColumns(_rect[b], gap)) _fronts[count++] = b;
        }
        for (var k = 1; k < count; k++)
        {
            var v = _fronts[k];
            var m = k - 1;
            while (m >= 0 && _place[_fronts[m]] > _place[v])
            {
                _fronts[m + 1] = _fronts[m];
                m--;
            }
            _fronts[m + 1] = v;
        }
        return count;
    }

    /// <summary>Files a placed bar under every column it spans, widened by the gap; a very wide bar goes on a list every bar reads.</summary>
    void File(int i)
    {
        var from = Column(_rect[i].xMin - MathF.Abs(gap));
        var to = Column(_rect[i].xMax + MathF.Abs(gap));
        if (to - from >= ColumnsPerBar)
        {
            _wide[_wideCount++] = i;
            return;
        }
        for (var column = from; column <= to; column++)
        {
            _entryBar[_entries] = i;
            _entryNext[_entries] = _columnHeads[column];
            _columnHeads[column] = _entries++;
        }
    }

    static int Column(float x) => x >= 0f ? (int)MathF.Min(x / ColumnWidth, Columns - 1) : 0;

    /// <summary>Whether bar <paramref name="index"/> is left undrawn this frame, as it would cover the animal or a widget.</summary>
    public bool Hidden(int index) => _hidden[index];

    void Hide(int i, bool hide)
    {
        if (hide == _hidden[i]) return;
        _hidden[i] = hide;
        _bars[i].localScale = hide ? Vector3.Zero : _scale[i];
    }

    bool CoversWidget(Rect bar)
    {
        for (var k = 0; k < keepClear.Length; k++)
        {
            var w = keepClear[k];
            if (w == null || !w.gameObject.activeInHierarchy) continue;
            var r = w.screenRect;
            if (bar.Overlaps(new Rect(r.x, r.y, r.x + r.width, r.y + r.height, 0f), 0f)) return true;
        }
        return false;
    }

    /// <summary>The player's animal on screen: the box from its rump to its jaws, as wide and as tall as it stands.</summary>
    bool MeasureAnimal(Camera cam, GameManager gm)
    {
        var players = gm.players;
        if (players == null || gm.currentPlayer < 0 || gm.currentPlayer >= players.Length || players[gm.currentPlayer] is not { } animal ||
            !animal.activeInHierarchy) return false;
        var t = animal.transform;
        var footprint = animal.GetComponent<BodyFootprint>();
        var mover = animal.GetComponent<CharacterController>();
        var back = footprint != null ? footprint.rump : 0.5f;
        var front = footprint != null ? footprint.nose : 0.5f;
        var half = footprint != null ? footprint.halfWidth : 0.3f;
        var height = mover != null ? mover.height + mover.center.Y - mover.height * 0.5f : 1f;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (var c = 0; c < 8; c++)
        {
            var local = new Vector3((c & 1) == 0 ? -half : half, (c & 2) == 0 ? 0f : height, (c & 4) == 0 ? -back : front);
            var s = cam.WorldToScreenPoint(t.TransformPoint(local));
            if (s.Z <= cam.nearClipPlane) return false;
            xMin = MathF.Min(xMin, s.X);
            xMax = MathF.Max(xMax, s.X);
            yMin = MathF.Min(yMin, s.Y);
            yMax = MathF.Max(yMax, s.Y);
        }
        _animal = new Rect(xMin, yMin, xMax, yMax, 0f);
        return true;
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
        var scale = _hidden[i] && bar.parent != null ? Vector3.Multiply(bar.parent.lossyScale, _scale[i]) : bar.lossyScale;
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
        _fronts = new int[enemies.Length];
        _place = new int[enemies.Length];
        _marks = new int[enemies.Length];
        _entryBar = new int[enemies.Length * ColumnsPerBar];
        _entryNext = new int[enemies.Length * ColumnsPerBar];
        _wide = new int[enemies.Length];
        _scale = new Vector3[enemies.Length];
        _hidden = new bool[enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            _enemies[i] = enemies[i] ? enemies[i].GetComponent<EnemyMover>() : null;
            if (_enemies[i] == null || _enemies[i].healthbarScript == null) continue;
            _bars[i] = _enemies[i].healthbarScript.transform;
            _baseHeight[i] = _bars[i].localPosition.Y;
            _scale[i] = _bars[i].localScale;
            _size[i] = _bars[i].GetComponent<RectTransform>().sizeDelta;
        }
    }

    /// <summary>A screen rectangle in pixels, y down, with the depth of its centre.</summary>
    public readonly record struct Rect(float xMin, float yMin, float xMax, float yMax, float depth)
    {
        public Rect Raised(float pixels) => this with { yMin = yMin - pixels, yMax = yMax - pixels };

        public bool Overlaps(Rect other, float gap) =>
            SharesColumns(other, gap) && yMin < other.yMax + gap && other.yMin < yMax + gap;

        /// <summary>Whether the two overlap across the screen, whatever their heights.</summary>
        public bool SharesColumns(Rect other, float gap) => xMin < other.xMax + gap && other.xMin < xMax + gap;
    }
}
