using System;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.Particles;

/// <summary>
/// Draws every live particle as a camera-facing soft disc. Call <see cref="Draw"/> inside the world
/// pass (between BeginMode3D and EndMode3D), after the opaque geometry: particles test depth but do
/// not write it, so they never hide each other or what lies behind them.
/// </summary>
public sealed class ParticleBillboardDrawer : IDisposable
{
    const int TextureSize = 64;

    readonly Func<Vector3, Vector3>? _toRaylib;
    Texture2D _disc;
    bool _loaded;

    /// <param name="toRaylib">
    /// Turns an engine world position into the raylib world the camera lives in (for example mirroring Z);
    /// null when both are the same.
    /// </param>
    public ParticleBillboardDrawer(Func<Vector3, Vector3>? toRaylib = null) => _toRaylib = toRaylib;

    /// <param name="camera">The raylib camera of the pass, already in raylib's world.</param>
    public void Draw(Camera3D camera)
    {
        var systems = ParticleSimulation.Live;
        if (systems.Count == 0) return;
        EnsureTexture();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.particleCount == 0) continue;
            var toWorld = system.simulationToWorld;
            var particles = system.particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.size <= 0f || p.color.a <= 0f) continue;
                var position = Vector3.Transform(p.position, toWorld);
                if (_toRaylib is not null) position = _toRaylib(position);
                Raylib.DrawBillboard(camera, _disc, position, p.size, ToRaylib(p.color));
            }
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadTexture(_disc);
        _loaded = false;
    }

    /// <summary>Made on first use, when the window's graphics context exists.</summary>
    void EnsureTexture()
    {
        if (_loaded) return;
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0f, RColor.White, new RColor(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
        _loaded = true;
    }

    static RColor ToRaylib(FeralCity.Engine.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
