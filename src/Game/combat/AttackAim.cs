namespace FeralCity.Game;

/// <summary>
/// Soft lock-on for the attack: in the frame of an accepted attack press, before the next physics step, the animal
/// turns to face the nearest live enemy that stands in front of it (within <see cref="cone"/> degrees of its facing)
/// and within <see cref="reach"/> of its jaws, so the attack detector ahead of the jaws touches it. With no such enemy
/// the attack goes where the animal faces.
/// </summary>
public class AttackAim : MonoBehaviour
{
    /// <summary>How far beyond the jaws an enemy's body may be and still be turned to.</summary>
    public float reach = 1f;

    /// <summary>Half the angle, degrees, of the cone in front of the animal in which enemies are turned to.</summary>
    public float cone = 75f;

    [NonSerialized] ThirdPersonController controller;
    [NonSerialized] BodyFootprint own;

    protected override void Start()
    {
        controller = GetComponent<ThirdPersonController>();
        own = GetComponent<BodyFootprint>();
    }

    protected override void LateUpdate()
    {
        if (!controller.isNormalAttack || GameManager.instance == null) return;
        var gm = GameManager.instance;
        if (Target(gm.levels[gm.currentLevel].enemies) is not { } enemy) return;
        var p = transform.position;
        var to = enemy.transform.position - p;
        var yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var turn = Mathf.DeltaAngle(transform.eulerAngles.Y, yaw);
        transform.rotation = Quaternion.Euler(0f, turn, 0f) * transform.rotation;
        controller._targetRotation = yaw;
        controller._rotationVelocity = 0f;
    }

    /// <summary>The nearest live enemy in the cone whose body lies within reach of the jaws; null when there is none.</summary>
    public EnemyMover Target(GameObject[] enemies)
    {
        var p = transform.position;
        var forward = Direction(transform.forward);
        var nose = own != null ? own.nose : 0f;
        var cosCone = MathF.Cos(cone * Mathf.Deg2Rad);
        EnemyMover best = null;
        var bestGap = float.MaxValue;
        for (var i = 0; i < enemies.Length; i++)
        {
            var e = enemies[i];
            if (e == null || !e.activeInHierarchy) continue;
            var mover = e.GetComponent<EnemyMover>();
            if (mover == null || mover.isEnemyDead) continue;
            var at = e.transform.position - p;
            var to = new Vector2(at.X, at.Z);
            var length = to.Length();
            if (length > 1e-4f && Vector2.Dot(to / length, forward) < cosCone) continue;
            var gap = Nearest(e.GetComponent<BodyFootprint>(), e.transform, new Vector2(p.X, p.Z)) - nose;
            if (gap > reach || gap >= bestGap) continue;
            bestGap = gap;
            best = mover;
        }
        return best;
    }

    /// <summary>Distance on the ground from a point to an enemy's footprint (to its origin when it has none).</summary>
    static float Nearest(BodyFootprint footprint, Transform enemy, Vector2 point)
    {
        if (footprint == null) return Vector2.Distance(new Vector2(enemy.position.X, enemy.position.Z), point);
        footprint.Place(out var centre, out var f, out var halfLength);
        var side = new Vector2(-f.Y, f.X);
        var d = point - centre;
        var along = Math.Clamp(Vector2.Dot(d, f), -halfLength, halfLength);
        var across = Math.Clamp(Vector2.Dot(d, side), -footprint.halfWidth, footprint.halfWidth);
        return Vector2.Distance(point, centre + f * along + side * across);
    }

    static Vector2 Direction(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector2.UnitY;
    }
}
