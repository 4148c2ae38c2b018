using System.Numerics;

namespace FeralCity.Engine;

/// <summary>A surface a character mover's sweep met: where, its outward normal, how far along the sweep, the pass's direction and distance.</summary>
internal readonly struct MoverHit
{
    public MoverHit(Collider collider, Vector3 point, Vector3 normal, float distance, Vector3 direction, float travelled)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Direction = direction;
        Travelled = travelled;
    }

    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>Distance along the sweep to the surface.</summary>
    public float Distance { get; }

    /// <summary>Direction of the pass (level, up or down) that met the surface.</summary>
    public Vector3 Direction { get; }

    /// <summary>Distance the mover had covered in that pass when it met the surface.</summary>
    public float Travelled { get; }
}
