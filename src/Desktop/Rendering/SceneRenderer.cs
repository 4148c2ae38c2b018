using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Camera = FeralCity.Engine.Camera;
using Color = FeralCity.Engine.Color;
using Material = FeralCity.Engine.Material;
using Transform = FeralCity.Engine.Transform;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Draws the engine's live renderers through the main camera: static renderers merged by material, repeated moving
/// meshes instanced, everything frustum-culled and cut off at the quality level's draw distance, lit by the first
/// directional light with the quality level's shadows, into a target of its multisampling, then world and overlay
/// passes. Create it after InitWindow and dispose it before CloseWindow.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const float MinShadowRadius = 25f;
    const float MaxShadowRadius = 80f;
    const float ShadowRadiusPerDrawDistance = 0.3f;

    static readonly Material ShadowCaster = new("Shadow caster", Color.black);

    readonly BatchDrawer _drawer = new();
    readonly StaticBatcher _statics = new();
    readonly VisibleStatics _visibleStatics = new();
    readonly InstanceBuckets _visible = new();
    readonly InstanceBuckets _casters = new();
    readonly List<MeshRenderer> _static = new();
    readonly List<MeshRenderer> _dynamic = new();
    readonly List<IWorldPass> _worldPasses = new();
    readonly List<IOverlayPass> _overlayPasses = new();
    readonly SunShadows _shadows = new();
    readonly MultisampleTarget _target = new();
    readonly SkyPass _sky = new();
    readonly RainPass _rain = new();
    int _registryVersion = -1;
    int _frame;
    bool _disposed;

    /// <summary>Mesh draw calls issued in the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The part of <see cref="DrawCalls"/> spent drawing shadow casters.</summary>
    public int ShadowDrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame, shadow pass included.</summary>
    public long Triangles { get; private set; }

    /// <summary>The last frame drew shadow maps.</summary>
    public bool ShadowsDrawn { get; private set; }

    /// <summary>The last frame redrew the map of the static shadow casters.</summary>
    public bool StaticShadowsRedrawn { get; private set; }

    /// <summary>Samples a pixel of the target the last frame's scene was drawn into; 0 for the plain window.</summary>
    public int Samples { get; private set; }

    /// <summary>Merged static batches currently held (material × grid cell).</summary>
    public int StaticBatchCount => _statics.Batches.Count;

    /// <summary>Off, every static batch is shaded with the whole lit shader (see <see cref="BatchDrawer.TrimmedShading"/>).</summary>
    internal bool TrimmedShading
    {
        get => _drawer.TrimmedShading;
        set => _drawer.TrimmedShading = value;
    }

    /// <summary>Set and recording, it takes down the next frame's 3D draws for a bare replay (the frame-rate benchmark).</summary>
    internal FrameCapture? Capture { get; set; }

    public SceneRenderer() => _worldPasses.Add(_rain);

    /// <summary>Rain streaks the last frame drew.</summary>
    public int RainDrops => _rain.DrawnDrops;

    /// <summary>Runs inside the 3D pass after the scene and the rain, in the order added.</summary>
    public void AddWorldPass(IWorldPass pass) => _worldPasses.Add(pass);

    public void RemoveWorldPass(IWorldPass pass) => _worldPasses.Remove(pass);

    /// <summary>Runs in screen space after the 3D pass, in the order added.</summary>
    public void AddOverlayPass(IOverlayPass pass) => _overlayPasses.Add(pass);

    public void RemoveOverlayPass(IOverlayPass pass) => _overlayPasses.Remove(pass);

    public void Draw()
    {
        _frame++;
        _drawer.DrawCalls = 0;
        _drawer.Triangles = 0;
        _drawer.Capture = Capture is { Recording: true } ? Capture : null;
        if (_drawer.Capture is { } capture) capture.SkyShader = _sky.Shader;
        ShadowDrawCalls = 0;
        ShadowsDrawn = false;
        StaticShadowsRedrawn = false;
        Samples = 0;
        SyncRenderers();
        Raylib.BeginDrawing();
        var camera = Camera.main;
        if (camera is null) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else DrawScene(camera);
        DrawOverlayPasses(_overlayPasses);
        _drawer.Capture?.Overlay(_overlayPasses);
        Raylib.EndDrawing();
        DrawCalls = _drawer.DrawCalls;
        Triangles = _drawer.Triangles;
        _drawer.Meshes.Sweep(_frame);
        RenderStatistics.drawCalls = DrawCalls;
        RenderStatistics.triangles = Triangles;
        RenderStatistics.shadowPass = ShadowsDrawn;
        RenderStatistics.staticShadowsRedrawn = StaticShadowsRedrawn;
        RenderStatistics.samples = Samples;
        RenderStatistics.frames++;
    }

    /// <summary>Writes the last drawn frame to an image file (format by extension, e.g. .png), creating its folder.</summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (PathGuard.Refusal(full) is { } refusal) throw new IOException(refusal);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _statics.Dispose();
        _drawer.Dispose();
        _shadows.Dispose();
        _target.Dispose();
        _sky.Dispose();
    }

    void SyncRenderers()
    {
        if (RenderRegistry.version == _registryVersion) return;
        _registryVersion = RenderRegistry.version;
        _static.Clear();
        _dynamic.Clear();
        foreach (var r in RenderRegistry.Renderers)
        {
            // A static renderer still missing its mesh or material is drawn as a moving one until the set next changes.
            if (r.isStatic && r.mesh is not null && r.sharedMaterial is not null) _static.Add(r);
            else _dynamic.Add(r);
        }
        _statics.Sync(_static);
        _visible.Forget();
        _casters.Forget();
        _drawer.Meshes.Hold(_dynamic, _frame);
        _visible.Prepare(_dynamic, null);
        _casters.Prepare(_dynamic, ShadowCaster);
        _visibleStatics.Reserve(_statics.Batches.Count);
        _shadows.Reserve(_statics.Batches.Count);
    }

    void DrawScene(Camera camera)
    {
        var quality = QualitySettings.current;
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        var near = Math.Max(0.01f, camera.nearClipPlane);
        var far = Math.Max(near + 0.01f, Math.Min(camera.farClipPlane, quality.DrawDistance));
        var view = camera.viewMatrix;
        var projection = GlMatrices.Perspective(camera.fieldOfView * Mathf.Deg2Rad, (float)width / height, near, far);
        var frustum = new Frustum(view * projection);
        var sun = FindSun();
        var lighting = FrameLightingFor(camera, sun, far);
        var shadows = quality.Shadows != ShadowQuality.None && sun is not null && sun.shadows && _shadows.Ensure();
        var movingFrustum = default(Frustum);
        if (shadows)
        {
            var radius = Math.Clamp(quality.DrawDistance * ShadowRadiusPerDrawDistance, MinShadowRadius, MaxShadowRadius);
            movingFrustum = _shadows.FitMoving(lighting.LightDirection, ShadowFocus(camera.transform, radius), radius);
        }
        CollectMoving(frustum, movingFrustum, shadows);
        if (shadows)
        {
            _shadows.Draw(_drawer, _statics, _casters, _frame, ref lighting, quality.Shadows == ShadowQuality.Soft);
            ShadowsDrawn = true;
            StaticShadowsRedrawn = _shadows.StaticRedrawn;
            ShadowDrawCalls = _shadows.DrawCalls;
        }

        var multisampled = _target.Ensure(quality.AntiAliasing, width, height);
        if (multisampled)
        {
            _target.Begin();
            _drawer.Capture?.TargetBegin(_target);
            Samples = _target.Samples;
        }
        var clear = RaylibColors.From(camera.backgroundColor.WithAlpha(1f));
        Raylib.ClearBackground(clear);
        GlMatrices.Begin3D(view, projection);
        _drawer.Capture?.View(clear, view, projection);
        _drawer.SetFrame(lighting);
        _visibleStatics.Collect(_statics.Batches, frustum, lighting.CameraPosition, castersOnly: false);
        _drawer.DrawStatics(_visibleStatics, translucent: false, depthOnly: false);
        _drawer.DrawBuckets(_visible.Active, _frame, translucent: false, depthOnly: false);
        if (RenderSettings.sky is { } sky) _sky.Draw(_drawer, sky, lighting.CameraPosition, _frame);
        _drawer.DrawStatics(_visibleStatics, translucent: true, depthOnly: false);
        _drawer.DrawBuckets(_visible.Active, _frame, translucent: true, depthOnly: false);
        DrawWorldPasses(_worldPasses, camera);
        _drawer.Capture?.WorldPasses(_worldPasses, camera);
        Raylib.EndMode3D();
        _drawer.Capture?.ViewEnd();
        if (multisampled)
        {
            _target.Resolve();
            _drawer.Capture?.TargetResolve();
        }
    }

    internal static void DrawWorldPasses(IReadOnlyList<IWorldPass> passes, Camera camera)
    {
        if (passes.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < passes.Count; i++) passes[i].DrawWorld(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    internal static void DrawOverlayPasses(IReadOnlyList<IOverlayPass> passes)
    {
        for (var i = 0; i < passes.Count; i++) passes[i].DrawOverlay();
    }

    void CollectMoving(in Frustum frustum, in Frustum lightFrustum, bool shadows)
    {
        _visible.BeginFrame();
        _casters.BeginFrame();
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var r = _dynamic[i];
            var mesh = r.mesh;
            var material = r.sharedMaterial;
            if (mesh is null || material is null || mesh.vertexCount == 0) continue;
            var world = r.transform.localToWorldMatrix;
            var box = mesh.bounds.Transformed(world);
            var mirrored = world.GetDeterminant() < 0f;
            if (frustum.Intersects(box)) _visible.Add(mesh, material, mirrored, world);
            // Depth needs no material: every caster of one mesh shares a bucket.
            if (shadows && r.castShadows && lightFrustum.Intersects(box)) _casters.Add(mesh, ShadowCaster, mirrored, world);
        }
    }

    /// <summary>Ahead of the camera along the ground, so a camera looking down still gets shadows around what it sees.</summary>
    static Vector3 ShadowFocus(Transform camera, float radius)
    {
        var ahead = camera.forward;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.Zero;
        return camera.position + ahead * (radius * 0.6f);
    }

    static FrameLighting FrameLightingFor(Camera camera, Light? sun, float drawDistance)
    {
        var lighting = new FrameLighting
        {
            LightDirection = -Vector3.UnitY,
            Ambient = ToVector(RenderSettings.ambientLight),
            CameraPosition = camera.transform.position,
            FogColor = ToVector(RenderSettings.fogColor),
        };
        if (sun is not null)
        {
            var forward = sun.transform.forward;
            if (forward.LengthSquared() > 0f) lighting.LightDirection = Vector3.Normalize(forward);
            lighting.LightColor = ToVector(sun.color) * sun.intensity;
        }
        if (RenderSettings.fog)
        {
            // Fog is complete by the draw distance, so the far cut-off never shows as a hard edge.
            var end = Math.Min(RenderSettings.fogEndDistance, drawDistance);
            var start = Math.Min(RenderSettings.fogStartDistance, end * 0.75f);
            lighting.FogRange = new Vector2(start, end);
        }
        NearestLamps(ref lighting);
        return lighting;
    }

    /// <summary>The point lights nearest the camera, nearest first, into the frame's lamp slots.</summary>
    static void NearestLamps(ref FrameLighting lighting)
    {
        Span<float> distances = stackalloc float[FrameLighting.MaxLamps];
        var lights = RenderRegistry.Lights;
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var lamp = lights[i];
            if (lamp.type != LightType.Point || lamp.intensity <= 0f || lamp.range <= 0f) continue;
            var position = lamp.transform.position;
            var distance = Vector3.DistanceSquared(position, lighting.CameraPosition);
            if (count == FrameLighting.MaxLamps && distance >= distances[count - 1]) continue;
            var at = count < FrameLighting.MaxLamps ? count++ : count - 1;
            while (at > 0 && distances[at - 1] > distance)
            {
                distances[at] = distances[at - 1];
                lighting.LampPositions[at] = lighting.LampPositions[at - 1];
                lighting.LampColors[at] = lighting.LampColors[at - 1];
                at--;
            }
            distances[at] = distance;
            lighting.LampPositions[at] = new Vector4(position, lamp.range);
            lighting.LampColors[at] = new Vector4(ToVector(lamp.color) * lamp.intensity, 0f);
        }
        lighting.LampCount = count;
    }

    static Light? FindSun()
    {
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional) return lights[i];
        return null;
    }

    static Vector3 ToVector(Color c) => new(c.r, c.g, c.b);
}
