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
    [NonSerialized] int _level = -1;

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        if (gm == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return;
        if (_level != gm.currentLevel) Collect(gm);
        for (var a = 0; a < _enemies.Length; a++)
        {
            if (!Live(a)) continue;
            for (var b = a + 1; b < _enemies.Length; b++)
            {
                if (!Live(b)) continue;
                _footprints[a].Place(out var ca, out var fa, out var la);
                _footprints[b].Place(out var cb, out var fb, out var lb);
                if (!BodySpacing.Overlap(ca, fa, la, _footprints[a].halfWidth, cb, fb, lb, _footprints[b].halfWidth, out var push)) continue;
                var half = new Vector3(push.X * 0.5f, 0f, push.Y * 0.5f);
                Move(_enemies[a].transform, half);
                Move(_enemies[b].transform, -half);
            }
        }
    }

    bool Live(int i) => _enemies[i] != null && _enemies[i].activeInHierarchy && _footprints[i] != null && _movers[i] != null && !_movers[i].isEnemyDead;

    static void Move(Transform t, Vector3 by)
    {
        var to = t.position + by;
        if (NavMesh.data != null && !NavMesh.SamplePosition(to, out _, 0.25f)) return;
        t.position = to;
    }

    void Collect(GameManager gm)
    {
        _level = gm.currentLevel;
        _enemies = gm.levels[_level].enemies ?? Array.Empty<GameObject>();
        _footprints = new BodyFootprint[_enemies.Length];
        _movers = new EnemyMover[_enemies.Length];
        for (var i = 0; i < _enemies.Length; i++)
        {
            if (_enemies[i] == null) continue;
            _footprints[i] = _enemies[i].GetComponent<BodyFootprint>();
            _movers[i] = _enemies[i].GetComponent<EnemyMover>();
        }
    }
}
