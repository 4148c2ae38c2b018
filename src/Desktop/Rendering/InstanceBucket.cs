using System;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>This frame's transforms (raylib layout) of one mesh drawn with one material.</summary>
internal sealed class InstanceBucket
{
    Matrix4x4[] _transforms = new Matrix4x4[16];

    public Mesh Mesh { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    /// <summary>Transforms that mirror the mesh, so its faces must be culled the other way.</summary>
    public bool Mirrored { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    public int Count { get; set; }

    public void Assign(Mesh mesh, Material material, bool mirrored)
    {
        Mesh = mesh;
        Material = material;
        Mirrored = mirrored;
        Count = 0;
    }

    public void Release()
    {
        Mesh = null!;
        Material = null!;
        Count = 0;
    }

    /// <summary>Room for that many transforms in a frame.</summary>
    public void Reserve(int transforms)
    {
        if (transforms > _transforms.Length) Array.Resize(ref _transforms, transforms);
    }

    public void Add(in Matrix4x4 worldMatrix)
    {
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = Matrix4x4.Transpose(worldMatrix);
    }
}
