namespace FeralCity.Game;

/// <summary>
/// An animal's body seen from above: the rectangle from its rump to its jaws, as wide as its body, turned as the animal
/// faces. Designer data on every fighter, read by <see cref="BodySpacing"/>.
/// </summary>
public class BodyFootprint : MonoBehaviour
{
    /// <summary>How far the rump lies behind the animal's origin.</summary>
    public float rump;

    /// <summary>How far the jaws reach ahead of the animal's origin.</summary>
    public float nose;

    public float halfWidth;

    /// <summary>The footprint's centre on the ground plane (x, z), its forward and its half extents.</summary>
    public void Place(out Vector2 centre, out Vector2 forward, out float halfLength)
    {
        var f = transform.forward;
        forward = new Vector2(f.X, f.Z);
        var length = forward.Length();
        forward = length > 1e-5f ? forward / length : Vector2.UnitY;
        var p = transform.position;
        centre = new Vector2(p.X, p.Z) + forward * ((nose - rump) * 0.5f);
        halfLength = (nose + rump) * 0.5f;
    }
}
