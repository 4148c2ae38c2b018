namespace FeralCity.Game;

/// <summary>
/// On the first victory camera: when the cut-scene switches it on, the animal turns on the spot, early in the blend
/// onto that camera, until the sun stands between the two victory cameras, which ride with it: both then see the lit
/// side of the animal as designed, its face first, then face and flank. A turn that would put a wall or a stack between a
/// camera and the animal, or around a camera, gives way to the next best; among equals the smallest turn wins.
/// </summary>
public sealed class CutSceneSides : MonoBehaviour
{
    /// <summary>The animal that turns; the victory cameras are its children.</summary>
    public Transform animal;

    /// <summary>What the cameras look at.</summary>
    public Transform target;

    /// <summary>The victory cameras, in the order the cut-scene shows them.</summary>
    public Transform[] cameras;

    public Light sun;

    /// <summary>What a camera must neither stand in nor look through.</summary>
    public LayerMask obstacles;

    /// <summary>How far a camera keeps from an obstacle.</summary>
    public float clearance = 0.5f;

    /// <summary>Seconds the turn takes.</summary>
    public float turnSeconds = 0.5f;

    const int Turns = 24;
    const float Step = 360f / Turns;

    [NonSerialized] float _fromYaw;
    [NonSerialized] float _turn;
    [NonSerialized] float _elapsed;

    protected override void OnEnable()
    {
        _turn = 0f;
        _elapsed = 0f;
        if (animal == null || target == null || cameras == null) return;
        var sunward = Sunward();
        var bestScore = float.MaxValue;
        for (var i = 0; i < Turns; i++)
        {
            // 0, +15, -15, +30, ... so that among equals the smallest turn wins.
            var turn = (i + 1) / 2 * Step * (i % 2 == 0 ? 1f : -1f);
            var score = Score(turn, sunward);
            if (score >= bestScore) continue;
            bestScore = score;
            _turn = turn;
        }
        _fromYaw = animal.eulerAngles.Y;
    }

    protected override void Update()
    {
        if (_turn == 0f || _elapsed >= turnSeconds || animal == null) return;
        _elapsed += Time.deltaTime;
        var t = Mathf.Clamp01(_elapsed / turnSeconds);
        var done = t * t * (3f - 2f * t);
        var e = animal.eulerAngles;
        animal.rotation = Quaternion.Euler(e.X, _fromYaw + _turn * done, e.Z);
    }

    /// <summary>The sun's bearing on the ground, or zero when there is no sun or it stands overhead.</summary>
    Vector3 Sunward()
    {
        if (sun == null) return Vector3.Zero;
        var toward = -sun.transform.forward;
        var flat = new Vector3(toward.X, 0f, toward.Z);
        return flat.LengthSquared() < 1e-4f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    /// <summary>Lower is better: a blocked view costs most, then how far the cameras stand from the sun's bearing, then the turn.</summary>
    float Score(float turn, Vector3 sunward)
    {
        var score = MathF.Abs(turn) / 180f * 0.01f;
        var pivot = animal.position;
        var spin = Quaternion.Euler(0f, turn, 0f);
        var from = pivot + Vector3.Transform(target.position - pivot, spin);
        for (var i = 0; i < cameras.Length; i++)
        {
            var at = pivot + Vector3.Transform(cameras[i].position - pivot, spin);
            var flat = new Vector3(at.X - pivot.X, 0f, at.Z - pivot.Z);
            if (sunward != Vector3.Zero && flat.LengthSquared() > 1e-4f)
                score += 1f - Vector3.Dot(Vector3.Normalize(flat), sunward);
            var line = at - from;
            var length = line.Length();
            var cut = length > 1e-3f && Physics.Raycast(from, line / length, length + clearance, obstacles, QueryTriggerInteraction.Ignore);
            if (cut || Physics.CheckSphere(at, clearance, obstacles, QueryTriggerInteraction.Ignore)) score += 4f;
        }
        return score;
    }
}
