using System.Numerics;

namespace FeralCity.Desktop.Rendering;

/// <summary>What every scene shader needs for one frame: sun, ambient, fog, camera, the nearest lamps and the shadow map.</summary>
internal struct FrameLighting
{
    /// <summary>Point lights a frame lights with, the ones nearest the camera (the lit shader's own MaxLamps).</summary>
    public const int MaxLamps = 8;

    /// <summary>The way the sunlight travels (the light's forward axis), unit length.</summary>
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 CameraPosition;
    public Vector3 FogColor;

    /// <summary>Fog start and end distances; an end not beyond the start means no fog.</summary>
    public Vector2 FogRange;

    public int LampCount;

    /// <summary>Each lamp's position and, in w, its range.</summary>
    public LampSlots LampPositions;

    /// <summary>Each lamp's colour times its intensity.</summary>
    public LampSlots LampColors;

    public bool ShadowsOn;

    /// <summary>Filtered over several lookups (soft edges) rather than one.</summary>
    public bool ShadowsSoft;

    /// <summary>The static casters' map.</summary>
    public uint ShadowTexture;

    /// <summary>World to the static map's UV and compared depth (see <see cref="ShadowMap.Lookup"/>).</summary>
    public Matrix4x4 ShadowLookup;

    /// <summary>Soft lookups' reach in UV (static map, moving map), then each map's normal offset in metres.</summary>
    public Vector4 ShadowReach;

    /// <summary>Each map's compared depth past its far side (static, moving).</summary>
    public Vector2 ShadowFar;

    /// <summary>Something was drawn into the moving casters' map this frame; an empty one needs no lookup.</summary>
    public bool MovingShadowsOn;

    /// <summary>The map of the moving casters near the camera.</summary>
    public uint MovingShadowTexture;

    /// <summary>The moving map's lookup from the static one's: scale times static plus offset, per component.</summary>
    public Vector3 MovingLookupScale;
    public Vector3 MovingLookupOffset;
}
