/*
 * Checks that PackSpacing keeps live enemies out of each other, first with pairs in awkward
 * meetings, then with a crowd of forty. The pair test measures the remaining overlap from the
 * footprints after each step. The crowd test adds a reference component that predicts every
 * position in LateUpdate from the places the enemies hold before the pack moves them, and compares
 * the prediction with the real positions after the step. The reference must therefore run before
 * PackSpacing in each frame, and is added first.
 */
namespace FeralCity.Game.Tests.Combat;

/// <summary>Two enemies never stand in one another, where they would read as one enemy with two bars.</summary>
public class PackSpacingTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Meetings => new()
    {
        // Both at home on one crossing: they stand side by side on it.
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        // One loop's corner is the other's: the second walks onto the first where it waits.
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        // Head on along one street.
        { new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, -8f) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Two_live_enemies_are_kept_apart_and_a_defeated_one_pushes_nobody(Vector3 startA, Vector3 startB, Vector3 goalA, Vector3 goalB)
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        var a = Enemy(world, startA, goalA);
        var b = Enemy(world, startB, goalB);
        world.AddPlayer(new Vector3(30f, 0f, 30f));
        world.Gm.levels = [new Level_Info { enemies = [a.gameObject, b.gameObject] }];
        world.Gm.currentLevel = 0;
        new GameObject("PackSpacing").AddComponent<PackSpacing>();

        var deepest = 0f;
        for (var i = 0; i < 360; i++)
        {
            world.Step();
            // The first two frames are not measured, because the first meeting starts both enemies
            // on the same spot and they overlap until the spacing has acted.
            if (i >= 2) deepest = MathF.Max(deepest, Depth(a, b));
        }
        Assert.True(deepest < 0.05f, $"bodies overlapped by {deepest:0.00}");

        // Only the flag is set, so the body stays active and, laid exactly on the live enemy,
        // would give the largest push if it still counted.
        b.isEnemyDead = true;
        b.transform.position = a.transform.position;
        var still = a.transform.position;
        world.Step(3);
        Assert.True(Vector3.Distance(still, a.transform.position) < 0.2f, "a defeated enemy pushed a live one");
    }

    static EnemyMover Enemy(CombatWorld world, Vector3 at, Vector3 goal)
    {
        // The goal becomes the enemy's single waypoint. The footprint added below is needed by
        // Depth and by the reference, which both read it from the enemy.
        var enemy = world.AddEnemy(at, [world.AddWaypoint(goal)], zone: 0.5f);
        var footprint = enemy.gameObject.AddComponent<BodyFootprint>();
        footprint.rump = 0.6f;
        footprint.nose = 0.6f;
        footprint.halfWidth = 0.4f;
        return enemy;
    }

    /// <summary>How far the two bodies' footprints reach into each other.</summary>
    static float Depth(EnemyMover a, EnemyMover b)
    {
        var fa = a.GetComponent<BodyFootprint>();
        var fb = b.GetComponent<BodyFootprint>();
        fa.Place(out var ca, out var da, out var la);
        fb.Place(out var cb, out var db, out var lb);
        // The overlap test yields the vector that would separate the bodies; its length is the
        // depth, and bodies that do not meet count as zero.
        return BodySpacing.Overlap(ca, da, la, fa.halfWidth, cb, db, lb, fb.halfWidth, out var push) ? push.Length() : 0f;
    }

    [Fact]
    public void A_crowd_on_one_crossing_is_pushed_apart_exactly_as_by_testing_every_pair_in_turn()
    {
        using var world = new CombatWorld();
        world.BakeFloor();
        // The fixed seed repeats the same crowd on each run.
        var spread = new System.Random(7);
        var enemies = new GameObject[40];
        for (var i = 0; i < enemies.Length; i++)
        {
            var at = new Vector3((float)spread.NextDouble() * 4f - 2f, 0f, (float)spread.NextDouble() * 4f - 2f);
            // Starts lie within 2 units of the centre on each axis. Next(-1, 2) gives -1, 0 or 1,
            // so a goal is 6 units away along an axis or level with the start, and two zeros leave
            // the enemy at home.
            enemies[i] = Enemy(world, at, at + new Vector3(spread.Next(-1, 2) * 6f, 0f, spread.Next(-1, 2) * 6f)).gameObject;
        }
        world.AddPlayer(new Vector3(30f, 0f, 30f));
        world.Gm.levels = [new Level_Info { enemies = enemies }];
        world.Gm.currentLevel = 0;
        var reference = new GameObject("EveryPair").AddComponent<EveryPairSpacing>();
        reference.enemies = enemies;
        new GameObject("PackSpacing").AddComponent<PackSpacing>();

        var pushed = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            for (var i = 0; i < enemies.Length; i++)
                Assert.True(Vector3.Distance(reference.expected[i], enemies[i].transform.position) < 1e-5f, $"enemy {i} in frame {frame}");
            pushed += reference.pushes;
        }
        // Without enough meetings the comparison above would pass with nothing to compare.
        Assert.True(pushed > 100, $"only {pushed} pushes: the crowd hardly met");
    }

    /// <summary>
    /// Runs just before the pack's spacing and works out, without moving anyone, where testing every pair (a, then each
    /// b after it) leaves the live enemies.
    /// </summary>
    sealed class EveryPairSpacing : MonoBehaviour
    {
        public GameObject[] enemies = [];
        public Vector3[] expected = [];
        public int pushes;

        protected override void LateUpdate()
        {
            var n = enemies.Length;
            expected = new Vector3[n];
            var centres = new Vector2[n];
            var forwards = new Vector2[n];
            var lengths = new float[n];
            var live = new bool[n];
            var footprints = new BodyFootprint[n];
            pushes = 0;
            for (var i = 0; i < n; i++)
            {
                expected[i] = enemies[i].transform.position;
                footprints[i] = enemies[i].GetComponent<BodyFootprint>();
                // Read once before the pairs are tested; a defeated or inactive enemy neither
                // pushes nor is pushed.
                live[i] = enemies[i].activeInHierarchy && !enemies[i].GetComponent<EnemyMover>().isEnemyDead;
                footprints[i].Place(out centres[i], out forwards[i], out lengths[i]);
            }
            // The order of pairs matters, because each accepted push shifts the centres that later
            // pairs are tested with: if 0 is moved by 1, it meets 2 from its new place.
            for (var a = 0; a < n; a++)
            for (var b = a + 1; b < n; b++)
            {
                if (!live[a] || !live[b]) continue;
                if (!BodySpacing.Overlap(centres[a], forwards[a], lengths[a], footprints[a].halfWidth,
                        centres[b], forwards[b], lengths[b], footprints[b].halfWidth, out var push)) continue;
                pushes++;
                var half = push * 0.5f;
                // Each body takes half the push in opposite directions, so a push of 0.4 moves
                // each by 0.2. If one move is refused, the other still takes only its half and
                // some overlap remains.
                if (Move(ref expected[a], half)) centres[a] += half;
                if (Move(ref expected[b], -half)) centres[b] -= half;
            }
        }

        /// <summary>
        /// Ground-plane Y becomes world Z. The move is refused, leaving the position unchanged,
        /// when no navigation mesh lies within 0.25 of the target; otherwise the target itself is
        /// kept, not the sampled point.
        /// </summary>
        static bool Move(ref Vector3 at, Vector2 by)
        {
            var to = at + new Vector3(by.X, 0f, by.Y);
            if (!NavMesh.SamplePosition(to, out _, 0.25f)) return false;
            at = to;
            return true;
        }
    }
}
