using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Material = FeralCity.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Issues the draw calls for merged static batches and instance buckets, lit or depth only, and counts them. Depth
/// only, closed meshes are drawn by their back faces: a lit face then lies in front of what the map holds at its
/// place, so it cannot shadow itself, and half the triangles are culled.
/// </summary>
internal sealed unsafe class BatchDrawer : IDisposable
{
    /// <summary>From this many copies of a mesh one instanced draw beats separate draws.</summary>
    const int InstancingThreshold = 3;
    const int CullFront = 0;
    const int CullBack = 1;

    /// <summary>Without shadows, then soft or plain each with and without the moving casters' map.</summary>
    const int Variants = 5;

    /// <summary>The lit pairs (single, instanced) by lamp slots and variant, compiled when a frame first needs them.</summary>
    readonly SceneShader?[] _variants = new SceneShader?[2 * Variants * LampSlotSizes];

    /// <summary>How many lamp slot sizes the lit shader is compiled in (<see cref="ShaderSources.LampSlotSizes"/>).</summary>
    const int LampSlotSizes = 5;
    readonly SceneShader _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment, instanced: false);
    readonly SceneShader _depthInstanced = new(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment, instanced: true);
    readonly SceneShader _fogged = new(ShaderSources.LitVertex, ShaderSources.FoggedFragment, instanced: false);
    readonly GpuMeshCache _meshes = new();

    /// <summary>The frame's lighting, for the lamps each static batch is lit by.</summary>
    FrameLighting _lighting;

    /// <summary>Counts the frames, so each lit shader a frame draws with is given its lighting once.</summary>
    int _frame;

    /// <summary>The frame's kind of shadows as a variant number (0 without shadows).</summary>
    int _shadowVariant;

    /// <summary>The shadow variants whose every lamp slot size has been made and drawn once (see <see cref="Warm"/>).</summary>
    readonly bool[] _warmed = new bool[Variants];

    /// <summary>One triangle with no area, for <see cref="Warm"/>: it is drawn and shows nothing.</summary>
    GpuMesh? _nothing;

    /// <summary>A batch whose nearest point lies farther from the camera than this (squared) is wholly in the fog.</summary>
    float _fogCoversSquared;

    /// <summary>The lit pair the frame's lighting chose: with shadow lookups only when the frame has shadow maps.</summary>
    SceneShader _lit;
    SceneShader _litInstanced;

    /// <summary>For faces turned from the sun in a shadowed frame: lit without shadow lookups (null in other frames).</summary>
    SceneShader? _litAway;

    Vector3 _sunTravel;

    /// <summary>The face culling the depth-only draws last set, so a run of casters culled alike sets it once.</summary>
    ShadowCulling _shadowCulling;

    enum ShadowCulling { Unset, None, Front, Back }

    public BatchDrawer()
    {
        _lit = VariantAt(0, 0, instanced: false);
        _litInstanced = VariantAt(0, 0, instanced: true);
    }

    public int DrawCalls { get; set; }

    /// <summary>
    /// Static batches shaded by what reaches them (on, the default) rather than each with the whole lit shader: off is
    /// the reference the trimmed shading matches pixel for pixel.
    /// </summary>
    public bool TrimmedShading { get; set; } = true;

    public long Triangles { get; set; }

    public GpuMeshCache Meshes => _meshes;

    /// <summary>Takes down this frame's draws as they are issued; null when no one is recording.</summary>
    public FrameCapture? Capture { get; set; }

    public void SetFrame(in FrameLighting lighting)
    {
        _frame++;
        _lighting = lighting;
        if (Capture is { } capture)
        {
            capture.Lighting(lighting);
            capture.UnshadowedOf = Unshadowed;
        }
        _shadowVariant = ShadowVariant(lighting);
        _lit = Framed(VariantAt(_shadowVariant, lighting.LampCount, instanced: false));
        _litInstanced = Framed(VariantAt(_shadowVariant, lighting.LampCount, instanced: true));
        _litAway = lighting.ShadowsOn ? Framed(VariantAt(0, lighting.LampCount, instanced: false)) : null;
        _sunTravel = lighting.LightDirection;
        Framed(_fogged);
        var fog = lighting.FogRange;
        // A metre past the end, so that no fragment of the batch is nearer than the end however its position rounds.
        _fogCoversSquared = fog.Y > fog.X ? (fog.Y + FogMargin) * (fog.Y + FogMargin) : float.PositiveInfinity;
    }
    /// <summary>
    /// Draws the collected batches whose materials are (or are not) translucent. Lit, a batch wholly past the end of
    /// the fog is drawn in the fog's colour alone, and the others with only the lamps whose reach meets their box:
    /// either way every pixel comes out as the full lit shader would shade it, for less work per pixel.
    /// </summary>
    public void DrawStatics(VisibleStatics batches, bool translucent, bool depthOnly)
    {
        if (depthOnly)
        {
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                ShadowFaces(batch.Gpu!, mirrored: false);
                DrawParts(batch.Gpu!, _depth, null, Matrix4x4.Identity);
            }
            ShadowFacesEnd();
            return;
        }
        Warm();
        var eye = _lighting.CameraPosition;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var gpu = batch.Gpu!;
            var material = batch.Material;
            if (IsTranslucent(material) != translucent) continue;
            var box = batch.Bounds;
            var min = box.min;
            var max = box.max;
            if (TrimmedShading && !material.unlit && Vector3.DistanceSquared(eye, Vector3.Clamp(eye, min, max)) > _fogCoversSquared)
            {
                DrawParts(gpu, _fogged, material, Matrix4x4.Identity);
                continue;
            }
            var lamps = TrimmedShading ? LampsReaching(min, max) : AllLamps(_lighting);
            var count = BitOperations.PopCount(lamps);
            var lit = Lit(_shadowVariant, count, lamps);
            if (_litAway is not null && gpu.SplitFor == _sunTravel)
            {
                DrawParts(gpu.Facing, gpu.FacingTriangles, lit, material, Matrix4x4.Identity);
                DrawParts(gpu.Away, gpu.AwayTriangles, Lit(0, count, lamps), material, Matrix4x4.Identity);
            }
            else DrawParts(gpu, lit, material, Matrix4x4.Identity);
        }
        // Moving meshes are lit by every lamp of the frame.
        LoadLamps(_lit, AllLamps(_lighting));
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
            var material = depthOnly ? null : bucket.Material;
            if (depthOnly) ShadowFaces(gpu, bucket.Mirrored);
            if (flip)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(CullFront);
                Capture?.Cull(front: true);
            }
            if (bucket.Count >= InstancingThreshold)
            {
                if (material is not null) instanced.SetMaterial(material);
                DrawInstanced(gpu, instanced, material, bucket);
            }
            else
            {
                if (material is not null) single.SetMaterial(material);
                for (var k = 0; k < bucket.Count; k++) DrawParts(gpu, single, material, bucket.Transforms[k]);
            }
            if (flip)
            {
                Rlgl.SetCullFace(CullBack);
                Capture?.Cull(front: false);
            }
        }
        if (depthOnly) ShadowFacesEnd();
    }

    /// <summary>One mesh with a shader of the caller's, counted and taken down like the rest.</summary>
    public void DrawMesh(GpuMesh gpu, SceneShader shader, Material material, in Matrix4x4 rlTransform)
    {
        shader.SetMaterial(material);
        DrawParts(gpu, shader, material, rlTransform);
    }

    /// <summary>Turns face culling off (true) or back to culling back faces, as the capture should replay it.</summary>
    public void BothSides(bool on)
    {
        if (on)
        {
            Rlgl.DisableBackfaceCulling();
            Capture?.CullNone();
        }
        else ShadowFacesEnd();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        foreach (var shader in _variants) shader?.Dispose();
        _nothing?.Unload();
        _fogged.Dispose();
        _depth.Dispose();
        _depthInstanced.Dispose();
    }

    /// <summary>
    /// The frame's kind of shadows: 0 without, then plain or soft (1 or 3), one more with the moving casters' map. The
    /// first shadowed frame of a kind builds the variants with and without the moving casters' map together, so casters
    /// coming near later switch variants without compiling anything.
    /// </summary>
    int ShadowVariant(in FrameLighting lighting)
    {
        if (!lighting.ShadowsOn) return 0;
        var plain = 1 + (lighting.ShadowsSoft ? 2 : 0);
        VariantAt(plain, lighting.LampCount, instanced: false);
        VariantAt(plain + 1, lighting.LampCount, instanced: false);
        VariantAt(plain, lighting.LampCount, instanced: true);
        VariantAt(plain + 1, lighting.LampCount, instanced: true);
        return lighting.MovingShadowsOn ? plain + 1 : plain;
    }

    SceneShader VariantAt(int variant, int lamps, bool instanced)
    {
        var slots = ShaderSources.LampSlotSizes.IndexOf(ShaderSources.LampSlotsFor(lamps));
        return _variants[2 * (slots * Variants + variant) + (instanced ? 1 : 0)] ??= new SceneShader(
            instanced ? ShaderSources.LitInstancedVertex : ShaderSources.LitVertex,
            ShaderSources.LitFragmentFor(shadows: variant > 0, soft: variant >= 3, moving: variant is 2 or 4, lamps), instanced);
    }

    /// <summary>The single lit shader of that shadow variant for these lamps, given the frame's lighting and the lamps.</summary>
    SceneShader Lit(int variant, int count, uint lamps)
    {
        var shader = Framed(VariantAt(variant, count, instanced: false));
        LoadLamps(shader, lamps);
        return shader;
    }

    /// <summary>
    /// The first time a kind of shadows draws, makes its lit shaders for every lamp slot size (with and without the
    /// moving casters' map, and the one without lookups for faces turned from the sun) and draws a triangle with no area with each: llvmpipe compiles a shader
    /// for the state of its first draw, a hundred milliseconds at High, which would otherwise fall on the frame that
    /// first shows a batch with a new number of lamps.
    /// </summary>
    void Warm()
    {
        // Plain or soft with and without the moving casters' map together, as ShadowVariant makes them.
        var first = _shadowVariant == 0 ? 0 : _shadowVariant - (_shadowVariant + 1) % 2;
        if (_warmed[first]) return;
        _warmed[first] = true;
        _nothing ??= GpuMesh.Upload(new FeralCity.Engine.Mesh("Nothing")
        {
            vertices = [Vector3.Zero, Vector3.Zero, Vector3.Zero],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            triangles = [0, 1, 2],
        });
        foreach (var slots in ShaderSources.LampSlotSizes)
        {
            WarmDraw(VariantAt(first, slots, instanced: false));
            if (first == 0) continue;
            WarmDraw(VariantAt(first + 1, slots, instanced: false));
            WarmDraw(VariantAt(0, slots, instanced: false));
        }
    }

    void WarmDraw(SceneShader shader)
    {
        Framed(shader);
        var parts = _nothing!.Parts;
        for (var p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, Matrix4x4.Identity);
    }

    /// <summary>The shader, given the frame's lighting unless it already has it.</summary>
    SceneShader Framed(SceneShader shader)
    {
        if (shader.FramedIn == _frame) return shader;
        shader.FramedIn = _frame;
        shader.SetFrame(_lighting);
        Capture?.Framed(shader);
        return shader;
    }

    /// <summary>The lit shader drawing what this one draws without shadow lookups: null for one that has none.</summary>
    SceneShader? Unshadowed(SceneShader shader)
    {
        var at = Array.IndexOf(_variants, shader);
        if (at < 0 || (at / 2) % Variants == 0) return null;
        var slots = at / 2 / Variants;
        return VariantAt(0, ShaderSources.LampSlotSizes[slots], instanced: at % 2 == 1);
    }

    const float FogMargin = 1f;

    static uint AllLamps(in FrameLighting lighting) => lighting.LampCount >= 32 ? uint.MaxValue : (1u << lighting.LampCount) - 1u;

    /// <summary>The frame's lamps whose reach (a sphere of their range) meets the box, a bit each.</summary>
    uint LampsReaching(Vector3 min, Vector3 max)
    {
        var mask = 0u;
        for (var i = 0; i < _lighting.LampCount; i++)
        {
            var lamp = _lighting.LampPositions[i];
            var centre = new Vector3(lamp.X, lamp.Y, lamp.Z);
            if (Vector3.DistanceSquared(centre, Vector3.Clamp(centre, min, max)) < lamp.W * lamp.W) mask |= 1u << i;
        }
        return mask;
    }

    /// <summary>Loads the lamps into the shader unless it holds them; while recording always, so a replay that swaps shaders gets them too.</summary>
    void LoadLamps(SceneShader shader, uint mask)
    {
        if (mask == shader.LampsLoaded && Capture is null) return;
        shader.SetLamps(_lighting, mask);
        Capture?.Lamps(shader, mask);
    }

    void ShadowFaces(GpuMesh gpu, bool mirrored)
    {
        var culling = !gpu.Closed ? ShadowCulling.None : mirrored ? ShadowCulling.Back : ShadowCulling.Front;
        if (culling == _shadowCulling) return;
        _shadowCulling = culling;
        if (culling == ShadowCulling.None)
        {
            Rlgl.DisableBackfaceCulling();
            Capture?.CullNone();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        var front = culling == ShadowCulling.Front;
        Rlgl.SetCullFace(front ? CullFront : CullBack);
        Capture?.Cull(front);
    }

    void ShadowFacesEnd()
    {
        _shadowCulling = ShadowCulling.Unset;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Capture?.Cull(front: false);
    }

    void DrawParts(GpuMesh gpu, SceneShader shader, Material? material, in Matrix4x4 rlTransform) =>
        DrawParts(gpu.Parts, gpu.Triangles, shader, material, rlTransform);

    void DrawParts(RlMesh[] parts, int triangles, SceneShader shader, Material? material, in Matrix4x4 rlTransform)
    {
        if (parts.Length == 0) return;
        if (material is not null) shader.SetMaterial(material);
        var rlMaterial = shader.Material;
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], rlMaterial, rlTransform);
            Capture?.Draw(parts[p], shader, material, rlTransform);
        }
        DrawCalls += parts.Length;
        Triangles += triangles;
    }

    void DrawInstanced(GpuMesh gpu, SceneShader shader, Material? material, InstanceBucket bucket)
    {
        var parts = gpu.Parts;
        var rlMaterial = shader.Material;
        fixed (Matrix4x4* transforms = bucket.Transforms)
        {
            for (var p = 0; p < parts.Length; p++)
            {
                Raylib.DrawMeshInstanced(parts[p], rlMaterial, transforms, bucket.Count);
                Capture?.DrawInstanced(parts[p], shader, material, bucket.Transforms, bucket.Count);
            }
        }
        DrawCalls += parts.Length;
        Triangles += (long)gpu.Triangles * bucket.Count;
    }

    static bool IsTranslucent(Material material) => material.color.a < 0.999f;
}
