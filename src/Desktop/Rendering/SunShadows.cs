using System;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The sun's shadows in two maps. The static casters go into a map that holds all of them; it is drawn once and
/// again only when the static picture (a smashed building included) or the light changes. The moving casters go
/// each frame into a smaller map around the camera. The lit shader takes the darker of the two.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>All the static casters (on the busiest level about 820 m across, 20 cm a texel); drawn rarely, so only sampling costs, which barely depends on size.</summary>
    const int StaticMapSize = 4096;

    /// <summary>Cleared and drawn every frame: small, and over a box no wider than the moving casters need.</summary>
    const int MovingMapSize = 1024;

    const float MaxMovingRadius = 40f;

    readonly VisibleStatics _casters = new();
    ShadowMap? _static;
    ShadowMap? _moving;
    bool _failed;
    int _staticVersion = -1;
    Vector3 _staticLight;

    /// <summary>Draw calls into either map in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The static casters' map was redrawn in the last frame.</summary>
    public bool StaticRedrawn { get; private set; }

    /// <summary>Room for that many static batches among the casters.</summary>
    public void Reserve(int batches) => _casters.Reserve(batches);

    /// <summary>Makes the maps on first use; false (once said in the log) where the GPU cannot render depth textures.</summary>
    public bool Ensure()
    {
        if (_moving is not null) return true;
        if (_failed) return false;
        var moving = new ShadowMap(MovingMapSize);
        var still = new ShadowMap(StaticMapSize);
        if (moving.IsValid && still.IsValid)
        {
            _moving = moving;
            _static = still;
            return true;
        }
        moving.Dispose();
        still.Dispose();
        _failed = true;
        Debug.LogWarning("Shadows are off: this GPU cannot render to a depth texture");
        return false;
    }

    /// <summary>Aims the moving casters' map at the focus; the frustum says which casters reach it.</summary>
    public Frustum FitMoving(Vector3 lightDirection, Vector3 focus, float radius)
    {
        _moving!.Fit(lightDirection, focus, MathF.Min(radius, MaxMovingRadius));
        return new Frustum(_moving.ViewProjection);
    }

    /// <summary>Brings both maps up to date for this frame and hands them to the lighting.</summary>
    public void Draw(BatchDrawer drawer, StaticBatcher statics, InstanceBuckets moving, int frame, ref FrameLighting lighting, bool soft)
    {
        var before = drawer.DrawCalls;
        StaticRedrawn = statics.Version != _staticVersion || lighting.LightDirection != _staticLight;
        if (StaticRedrawn)
        {
            _staticVersion = statics.Version;
            _staticLight = lighting.LightDirection;
            DrawStatic(drawer, statics, lighting.LightDirection);
        }
        // Faces turned from the sun get no sunlight to shade: drawn apart, they skip the shadow lookups.
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++) batches[i].Gpu?.SplitBySun(lighting.LightDirection);
        var map = _moving!;
        map.Begin();
        drawer.Capture?.ShadowBegin(map);
        drawer.DrawBuckets(moving.Active, frame, translucent: false, depthOnly: true);
        map.End();
        drawer.Capture?.ShadowEnd(map);
        DrawCalls = drawer.DrawCalls - before;

        lighting.ShadowsOn = true;
        lighting.ShadowsSoft = soft;
        lighting.MovingShadowsOn = moving.Active.Count > 0;
        var still = _static!;
        lighting.ShadowTexture = still.DepthTexture;
        lighting.ShadowLookup = still.Lookup;
        lighting.ShadowReach = new Vector4(still.TapReach, map.TapReach, still.NormalOffset, map.NormalOffset);
        lighting.ShadowFar = new Vector2(still.FarDepth, map.FarDepth);
        lighting.MovingShadowTexture = map.DepthTexture;
        // Both maps share the light's axes, so the lit shader turns the static lookup into the moving one per component.
        lighting.MovingLookupScale = map.LookupScale / still.LookupScale;
        lighting.MovingLookupOffset = map.LookupOffset - lighting.MovingLookupScale * still.LookupOffset;
    }

    public void Dispose()
    {
        _static?.Dispose();
        _moving?.Dispose();
        _static = null;
        _moving = null;
    }

    void DrawStatic(BatchDrawer drawer, StaticBatcher statics, Vector3 lightDirection)
    {
        var map = _static!;
        var bounds = default(Bounds);
        var any = false;
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Gpu is null || !batch.CastShadows) continue;
            if (any) bounds.Encapsulate(batch.Bounds);
            else bounds = batch.Bounds;
            any = true;
        }
        map.Enclose(lightDirection, bounds);
        map.Begin();
        drawer.Capture?.ShadowBegin(map);
        if (any)
        {
            _casters.Collect(batches, new Frustum(map.ViewProjection), map.Origin, castersOnly: true);
            drawer.DrawStatics(_casters, translucent: false, depthOnly: true);
        }
        map.End();
        drawer.Capture?.ShadowEnd(map);
    }
}
