using System;
using System.Collections.Generic;
using Mesh = FeralCity.Engine.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded once per version, by reference. The meshes the scene's renderers hold are uploaded as the
/// renderers come and kept while they are held, so a renderer coming into view allocates and uploads nothing; any
/// other mesh nobody drew for a while is unloaded, so meshes of finished scenes do not hold GPU memory.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    const int SweepInterval = 120;
    const int UnusedFrames = 1800;

    readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    readonly List<Mesh> _expired = new();

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.version)
        {
            gpu?.Unload();
            gpu = GpuMesh.Upload(mesh);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Uploads the renderers' meshes now and keeps them, drawn or not, until the next call.</summary>
    public void Hold(List<Engine.MeshRenderer> renderers, int frame)
    {
        foreach (var gpu in _meshes.Values) gpu.Held = false;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].mesh is { vertexCount: > 0 } mesh)
                Get(mesh, frame).Held = true;
    }

    public void Release(Mesh mesh)
    {
        if (_meshes.Remove(mesh, out var gpu)) gpu.Unload();
    }

    public void Sweep(int frame)
    {
        if (frame % SweepInterval != 0) return;
        foreach (var pair in _meshes)
            if (!pair.Value.Held && frame - pair.Value.LastUsedFrame > UnusedFrames) _expired.Add(pair.Key);
        foreach (var mesh in _expired) Release(mesh);
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        _meshes.Clear();
    }
}
