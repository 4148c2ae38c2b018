using System.Numerics;

namespace FeralCity.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;

    /// <summary>Current size: the start size shaped by the size-over-lifetime curve.</summary>
    public float size;

    public Color startColor;

    /// <summary>Current colour: the start colour tinted by the colour-over-lifetime gradient.</summary>
    public Color color;

    public float age;
    public float lifetime;
}
