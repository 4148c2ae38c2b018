using System;
using FeralCity.Desktop.Particles;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>Live particles as camera-facing billboards, after the opaque scene.</summary>
public sealed class ParticlePass : IWorldPass, IDisposable
{
    // The scene renderer hands engine coordinates straight to the GPU, so no conversion is needed.
    readonly ParticleBillboardDrawer _drawer = new();

    public void DrawWorld(Camera camera)
    {
        var t = camera.transform;
        var position = t.position;
        var view = new Camera3D(position, position + t.forward, t.up, camera.fieldOfView, CameraProjection.Perspective);
        _drawer.Draw(view);
    }

    public void Dispose() => _drawer.Dispose();
}
