using System.Numerics;

namespace FeralCity.Desktop.Rendering;

/// <summary>What every scene shader needs for one frame: sun, ambient, fog, camera and the shadow map.</summary>
internal struct FrameLighting
{
    /// <summary>The way the sunlight travels (the light's forward axis), unit length.</summary>
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 CameraPosition;
    public Vector3 FogColor;

    /// <summary>Fog start and end distances; an end not beyond the start means no fog.</summary>
    public Vector2 FogRange;

    public bool ShadowsOn;
    public uint ShadowTexture;
    public Matrix4x4 LightViewProjection;

    /// <summary>Shadow map texel size in UV, depth bias, and the normal offset in metres.</summary>
    public Vector3 ShadowParams;
}
