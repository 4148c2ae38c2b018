namespace FeralCity.Engine;

public enum ParticleShapeType
{
    /// <summary>From inside a ball, outwards in every direction.</summary>
    Sphere,

    /// <summary>From inside the upper half of a ball (local +Y), outwards.</summary>
    Hemisphere,

    /// <summary>From a disc facing local +Z, spreading up to the cone's angle from that axis.</summary>
    Cone,
}
