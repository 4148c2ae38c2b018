namespace FeralCity.Game;

/// <summary>
/// Keeps the player's animal out of the enemies' bodies. Its mover already stops head-on at an enemy's body, but an
/// enemy turns on the spot to face the animal and can swing its head into the animal's flank; after the frame's moves
/// and turns the animal is pushed out, the shortest way, of every live enemy it overlaps. The enemies are never moved,
/// and contact is kept: the push ends with the bodies touching.
/// </summary>
public class BodySpacing : MonoBehaviour
{
    [NonSerialized] BodyFootprint own;
    [NonSerialized] GameObject[] enemies = Array.Empty<GameObject>();
    [NonSerialized] BodyFootprint[] footprints = Array.Empty<BodyFootprint>();
    [NonSerialized] EnemyMover[] movers = Array.Empty<EnemyMover>();

    protected override void Start()
    {
        own = GetComponent<BodyFootprint>();
        var gm = GameManager.instance;
        enemies = gm.levels[gm.currentLevel].enemies;
        footprints = new BodyFootprint[enemies.Length];
        movers = new EnemyMover[enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            footprints[i] = enemies[i].GetComponent<BodyFootprint>();
            movers[i] = enemies[i].GetComponent<EnemyMover>();
        }
    }

    protected override void LateUpdate()
    {
        if (own == null) return;
        for (var i = 0; i < enemies.Length; i++)
        {
            if (enemies[i] == null || !enemies[i].activeInHierarchy || footprints[i] == null || movers[i].isEnemyDead) continue;
            own.Place(out var a, out var fa, out var la);
            footprints[i].Place(out var b, out var fb, out var lb);
            if (!Overlap(a, fa, la, own.halfWidth, b, fb, lb, footprints[i].halfWidth, out var push)) continue;
            transform.position += new Vector3(push.X, 0f, push.Y);
        }
    }

    /// <summary>
    /// Whether two footprints overlap, and if so the least move of the first that parts them: over the four separating
    /// axes, the one with the smallest overlap, pointing away from the second.
    /// </summary>
    public static bool Overlap(Vector2 a, Vector2 fa, float la, float wa, Vector2 b, Vector2 fb, float lb, float wb, out Vector2 push)
    {
        push = Vector2.Zero;
        var reach = la + wa + lb + wb;
        if (Vector2.DistanceSquared(a, b) >= reach * reach) return false;
        var best = float.MaxValue;
        var bestAxis = Vector2.Zero;
        for (var k = 0; k < 4; k++)
        {
            var axis = k switch
            {
                0 => fa,
                1 => Side(fa),
                2 => fb,
                _ => Side(fb),
            };
            var ra = la * MathF.Abs(Vector2.Dot(fa, axis)) + wa * MathF.Abs(Vector2.Dot(Side(fa), axis));
            var rb = lb * MathF.Abs(Vector2.Dot(fb, axis)) + wb * MathF.Abs(Vector2.Dot(Side(fb), axis));
            var apart = Vector2.Dot(a - b, axis);
            var depth = ra + rb - MathF.Abs(apart);
            if (depth <= 0f) return false;
            if (depth >= best) continue;
            best = depth;
            bestAxis = apart < 0f ? -axis : axis;
        }
        push = bestAxis * best;
        return true;
    }

    static Vector2 Side(Vector2 forward) => new(-forward.Y, forward.X);
}
