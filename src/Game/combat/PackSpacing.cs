namespace FeralCity.Game;

/// <summary>
/// Keeps the chosen level's enemies out of one another's bodies. Their patrol loops share the waypoints on the
/// crossings, so two of them could stand on one spot and read as one enemy with two health bars. After the frame's
/// walking, two live enemies that overlap are each pushed half the way apart, to touching; none of them reacts to the
/// other, and a push that would leave the walkable streets is not made.
/// </summary>
public sealed class PackSpacing : MonoBehaviour
{
    [NonSerialized] GameObject[] _enemies = Array.Empty<GameObject>();
    [NonSerialized] BodyFootprint[] _footprints = Array.Empty<BodyFootprint>();
    [NonSerialized] EnemyMover[] _movers = Array.Empty<EnemyMover>();
    [NonSerialized] Vector2[] _centres = Array.Empty<Vector2>();
    [NonSerialized] Vector2[] _forwards = Array.Empty<Vector2>();
    [NonSerialized] float[] _halfLengths = Array.Empty<float>();
    [NonSerialized] bool[] _live = Array.Empty<bool>();
    [NonSerialized] float[] _reaches = Array.Empty<float>();
    [NonSerialized] float[] _shifts = Array.Empty<float>();
    [NonSerialized] int[] _near = Array.Empty<int>();
    [NonSerialized] readonly CentreGrid _grid = new();
    [NonSerialized] int _level = -1;

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return;
        if (_level != gm.currentLevel) Collect(gm);
        // Each footprint is placed once a frame; a push moves its centre with it, so later pairs see where it went.
        var widest = 0f;
        for (var i = 0; i < _enemies.Length; i++)
        {
            _live[i] = Live(i);
            if (!_live[i]) continue;
            _footprints[i].Place(out _centres[i], out _forwards[i], out _halfLengths[i]);
            _reaches[i] = _halfLengths[i] + _footprints[i].halfWidth;
            widest = MathF.Max(widest, _reaches[i]);
        }
        if (widest <= 0f) return;
        // Pairs go in the same order as a test of every pair would take them (a, then each b after it); the grid only
        // leaves out pairs too far apart to overlap. It files the centres where the frame began, so a search reaches
        // further by the most any centre has been pushed since, and again after a push moves the first of the pair.
        _grid.Build(_centres, _live, _enemies.Length, 2f * widest);
        var shifted = 0f;
        for (var a = 0; a < _enemies.Length; a++)
        {
            if (!_live[a]) continue;
            var count = _grid.Gather(_centres[a], _reaches[a] + widest + shifted, a, _near);
            for (var k = 0; k < count; k++)
            {
                var b = _near[k];
                if (!BodySpacing.Overlap(_centres[a], _forwards[a], _halfLengths[a], _footprints[a].halfWidth,
                        _centres[b], _forwards[b], _halfLengths[b], _footprints[b].halfWidth, out var push)) continue;
                var half = push * 0.5f;
                var step = half.Length();
                var movedA = Move(_enemies[a].transform, half);
                if (movedA) Shift(a, half, step, ref shifted);
                if (Move(_enemies[b].transform, -half)) Shift(b, -half, step, ref shifted);
                if (!movedA) continue;
                count = _grid.Gather(_centres[a], _reaches[a] + widest + shifted, b, _near);
                k = -1;
            }
        }
        Array.Clear(_shifts);
    }

    void Shift(int i, Vector2 by, float length, ref float most)
    {
        _centres[i] += by;
        _shifts[i] += length;
        most = MathF.Max(most, _shifts[i]);
    }

    bool Live(int i) => _enemies[i] != null && _enemies[i].activeInHierarchy && _footprints[i] != null && _movers[i] != null && !_movers[i].isEnemyDead;

    static bool Move(Transform t, Vector2 by)
    {
        var to = t.position + new Vector3(by.X, 0f, by.Y);
        if (NavMesh.data != null && !NavMesh.SamplePosition(to, out _, 0.25f)) return false;
        t.position = to;
        return true;
    }

    void Collect(GameManager gm)
    {
        _level = gm.currentLevel;
        _enemies = gm.levels[_level].enemies ?? Array.Empty<GameObject>();
        _footprints = new BodyFootprint[_enemies.Length];
        _movers = new EnemyMover[_enemies.Length];
        _centres = new Vector2[_enemies.Length];
        _forwards = new Vector2[_enemies.Length];
        _halfLengths = new float[_enemies.Length];
        _live = new bool[_enemies.Length];
        _reaches = new float[_enemies.Length];
        _shifts = new float[_enemies.Length];
        _near = new int[_enemies.Length];
        for (var i = 0; i < _enemies.Length; i++)
        {
            if (_enemies[i] == null) continue;
            _footprints[i] = _enemies[i].GetComponent<BodyFootprint>();
            _movers[i] = _enemies[i].GetComponent<EnemyMover>();
        }
    }
}
