using System;
using System.Collections.Generic;
using Mesh = FeralCity.Engine.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded once per version, by reference. A mesh nobody drew for a while is unloaded, so meshes of
/// finished scenes do not hold GPU memory; one drawn again is simply uploaded again.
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

    public void Release(Mesh mesh)
    {
        if (_meshes.Remove(mesh, out var gpu)) gpu.Unload();
    }

    public void Sweep(int frame)
    {
        if (frame % SweepInterval != 0) return;
        foreach (var pair in _meshes)
            if (frame - pair.Value.LastUsedFrame > UnusedFrames) _expired.Add(pair.Key);
        foreach (var mesh in _expired) Release(mesh);
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        _meshes.Clear();
    }
}
