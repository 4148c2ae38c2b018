using System.Numerics;

namespace FeralCity.Engine;

/// <summary>The answer of <see cref="NavMesh.SamplePosition"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The walkable point found, at floor height.</summary>
    public Vector3 position;

    public float distance;

    public bool hit;
}
