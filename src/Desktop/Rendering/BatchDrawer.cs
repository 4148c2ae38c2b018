using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Material = FeralCity.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace FeralCity.Desktop.Rendering;

/// <summary>Issues the draw calls for merged static batches and instance buckets, lit or depth only, and counts them.</summary>
internal sealed unsafe class BatchDrawer : IDisposable
{
    /// <summary>From this many copies of a mesh one instanced draw beats separate draws.</summary>
    const int InstancingThreshold = 3;
    const int CullFront = 0;
    const int CullBack = 1;

    readonly SceneShader _lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment, instanced: false);
    readonly SceneShader _litInstanced = new(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment, instanced: true);
    readonly SceneShader _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment, instanced: false);
    readonly SceneShader _depthInstanced = new(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment, instanced: true);
    readonly GpuMeshCache _meshes = new();

    public int DrawCalls { get; set; }

    public GpuMeshCache Meshes => _meshes;

    public void SetFrame(in FrameLighting lighting)
    {
        _lit.SetFrame(lighting);
        _litInstanced.SetFrame(lighting);
    }

    /// <summary>Draws the collected batches whose materials are (or are not) translucent.</summary>
    public void DrawStatics(VisibleStatics batches, bool translucent, bool depthOnly)
    {
        var shader = depthOnly ? _depth : _lit;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!depthOnly && IsTranslucent(batch.Material) != translucent) continue;
            if (!depthOnly) shader.SetMaterial(batch.Material);
            DrawParts(batch.Gpu!, shader.Material, Matrix4x4.Identity);
        }
    }

    public void DrawBuckets(List<InstanceBucket> buckets, int frame, bool translucent, bool depthOnly)
    {
        var single = depthOnly ? _depth : _lit;
        var instanced = depthOnly ? _depthInstanced : _litInstanced;
        for (var i = 0; i < buckets.Count; i++)
        {
            var bucket = buckets[i];
            if (!depthOnly && IsTranslucent(bucket.Material) != translucent) continue;
            var gpu = _meshes.Get(bucket.Mesh, frame);
            if (gpu.Parts.Length == 0) continue;
            var flip = bucket.Mirrored && !depthOnly;
            if (flip)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(CullFront);
            }
            if (bucket.Count >= InstancingThreshold)
            {
                if (!depthOnly) instanced.SetMaterial(bucket.Material);
                DrawInstanced(gpu, instanced.Material, bucket);
            }
            else
            {
                if (!depthOnly) single.SetMaterial(bucket.Material);
                for (var k = 0; k < bucket.Count; k++) DrawParts(gpu, single.Material, bucket.Transforms[k]);
            }
            if (flip) Rlgl.SetCullFace(CullBack);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
    }

    void DrawParts(GpuMesh gpu, RlMaterial material, in Matrix4x4 rlTransform)
    {
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], material, rlTransform);
        DrawCalls += parts.Length;
    }

    void DrawInstanced(GpuMesh gpu, RlMaterial material, InstanceBucket bucket)
    {
        var parts = gpu.Parts;
        fixed (Matrix4x4* transforms = bucket.Transforms)
        {
            for (var p = 0; p < parts.Length; p++) Raylib.DrawMeshInstanced(parts[p], material, transforms, bucket.Count);
        }
        DrawCalls += parts.Length;
    }

    static bool IsTranslucent(Material material) => material.color.a < 0.999f;
}
