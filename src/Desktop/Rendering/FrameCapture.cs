using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using EngineMaterial = FeralCity.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// One frame's drawing taken down call by call as the renderer issues it: the shadow passes, the multisampled target,
/// the view, the lighting, every mesh draw with its shader, material and transforms, the face-culling switches, and
/// the world and overlay passes (particles, interface). Replaying it is a bare raylib loop drawing exactly the game's meshes with the
/// game's shaders and none of the simulation, which is what the frame-rate benchmark holds the game against. The
/// passes are replayed by calling them again: with no simulation between, they draw the same particles and widgets.
/// </summary>
internal sealed unsafe class FrameCapture
{
    enum Step
    {
        ShadowBegin,
        ShadowEnd,
        View,
        Lighting,
        Lamps,
        Draw,
        DrawInstanced,
        CullFront,
        CullBack,
        CullNone,
        TargetBegin,
        TargetResolve,
        WorldPasses,
        ViewEnd,
        Overlay,
    }

    readonly record struct Entry(Step Step, RlMesh Mesh = default, SceneShader? Shader = null, EngineMaterial? Material = null,
        Matrix4x4 Transform = default, Matrix4x4[]? Instances = null, ShadowMap? Map = null, uint Lamps = 0);

    const int CullFrontFace = 0;
    const int CullBackFace = 1;

    readonly List<Entry> _entries = new();
    readonly List<(ShadowMap Map, long Triangles)> _shadowPasses = new();
    ShadowMap? _shadowMap;
    MultisampleTarget? _target;
    IReadOnlyList<IWorldPass>? _worldPasses;
    IReadOnlyList<IOverlayPass>? _overlayPasses;
    FeralCity.Engine.Camera? _camera;
    bool _inView;
    Raylib_cs.Color _clear;
    Matrix4x4 _view;
    Matrix4x4 _projection;
    FrameLighting _lighting;

    /// <summary>True from <see cref="Record"/> until the frame it takes down has been drawn.</summary>
    public bool Recording { get; private set; }

    /// <summary>Mesh draw calls taken down.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn into the view, after culling (instances counted one by one).</summary>
    public long ViewTriangles { get; private set; }

    /// <summary>Triangles drawn into the shadow map.</summary>
    public long ShadowTriangles { get; private set; }

    /// <summary>Each shadow map drawn in the frame, in order, with the triangles drawn into it.</summary>
    public IReadOnlyList<(ShadowMap Map, long Triangles)> ShadowPasses => _shadowPasses;

    /// <summary>The sky's shader: its draws are counted apart from the view's and can be replayed alone.</summary>
    public SceneShader? SkyShader { get; set; }

    /// <summary>Triangles of the sky's draws (not in <see cref="ViewTriangles"/>).</summary>
    public long SkyTriangles { get; private set; }

    /// <summary>The view's lighting, as the lit shader was given it.</summary>
    public FrameLighting FrameLighting => _lighting;

    /// <summary>Forgets any earlier frame and takes down the next one the renderer draws.</summary>
    public void Record()
    {
        _entries.Clear();
        DrawCalls = 0;
        ViewTriangles = 0;
        ShadowTriangles = 0;
        SkyTriangles = 0;
        _shadowPasses.Clear();
        _worldPasses = null;
        _overlayPasses = null;
        Recording = true;
    }

    public void ShadowBegin(ShadowMap map)
    {
        _shadowMap = map;
        _shadowPasses.Add((map, 0));
        _entries.Add(new Entry(Step.ShadowBegin, Map: map));
    }

    public void ShadowEnd(ShadowMap map)
    {
        _shadowMap = null;
        _entries.Add(new Entry(Step.ShadowEnd, Map: map));
    }

    public void TargetBegin(MultisampleTarget target)
    {
        _target = target;
        _entries.Add(new Entry(Step.TargetBegin));
    }

    public void TargetResolve() => _entries.Add(new Entry(Step.TargetResolve));

    public void View(Raylib_cs.Color clear, Matrix4x4 view, Matrix4x4 projection)
    {
        _clear = clear;
        _view = view;
        _projection = projection;
        _inView = true;
        _entries.Add(new Entry(Step.View));
    }

    /// <summary>The view's lighting, which each lit shader is then given as it first draws (<see cref="Framed"/>).</summary>
    public void Lighting(in FrameLighting lighting) => _lighting = lighting;

    /// <summary>The shader was given the frame's lighting.</summary>
    public void Framed(SceneShader shader) => _entries.Add(new Entry(Step.Lighting, Shader: shader));

    /// <summary>For a lit shader with shadow lookups, the one that draws the same without them; null for any other.</summary>
    public Func<SceneShader, SceneShader?>? UnshadowedOf { get; set; }

    /// <summary>The shader was given only the frame's lamps of the mask (a bit each).</summary>
    public void Lamps(SceneShader shader, uint mask) => _entries.Add(new Entry(Step.Lamps, Shader: shader, Lamps: mask));

    public void Draw(RlMesh mesh, SceneShader shader, EngineMaterial? material, in Matrix4x4 rlTransform)
    {
        _entries.Add(new Entry(Step.Draw, mesh, shader, material, rlTransform));
        if (ReferenceEquals(shader, SkyShader))
        {
            DrawCalls++;
            SkyTriangles += mesh.TriangleCount;
            return;
        }
        CountTriangles(mesh, 1);
    }

    public void DrawInstanced(RlMesh mesh, SceneShader shader, EngineMaterial? material, Matrix4x4[] rlTransforms, int count)
    {
        _entries.Add(new Entry(Step.DrawInstanced, mesh, shader, material, Instances: rlTransforms[..count]));
        CountTriangles(mesh, count);
    }

    public void Cull(bool front) => _entries.Add(new Entry(front ? Step.CullFront : Step.CullBack));

    public void CullNone() => _entries.Add(new Entry(Step.CullNone));

    public void WorldPasses(IReadOnlyList<IWorldPass> passes, FeralCity.Engine.Camera camera)
    {
        _worldPasses = passes;
        _camera = camera;
        _entries.Add(new Entry(Step.WorldPasses));
    }

    public void ViewEnd()
    {
        _inView = false;
        _entries.Add(new Entry(Step.ViewEnd));
    }

    /// <summary>The overlay passes close the frame: the capture is complete.</summary>
    public void Overlay(IReadOnlyList<IOverlayPass> passes)
    {
        _overlayPasses = passes;
        _entries.Add(new Entry(Step.Overlay));
        Recording = false;
    }

    void CountTriangles(RlMesh mesh, int instances)
    {
        DrawCalls++;
        var triangles = (long)mesh.TriangleCount * instances;
        if (_inView) ViewTriangles += triangles;
        else ShadowTriangles += triangles;
        if (!_inView && _shadowMap is not null) _shadowPasses[^1] = (_shadowMap, _shadowPasses[^1].Triangles + triangles);
    }

    /// <summary>Draws the frame's sky again, as the view saw it, over whatever the caller drew into the target.</summary>
    public void ReplaySky()
    {
        GlMatrices.Begin3D(_view, _projection);
        Rlgl.DisableBackfaceCulling();
        foreach (var entry in _entries)
        {
            if (entry.Step != Step.Draw || !ReferenceEquals(entry.Shader, SkyShader)) continue;
            if (entry.Material is { } m) entry.Shader!.SetMaterial(m);
            Raylib.DrawMesh(entry.Mesh, entry.Shader!.Material, entry.Transform);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Draws the captured frame again, between BeginDrawing and EndDrawing of the caller's loop.</summary>
    public void Replay() => Replay(unshadowed: false);

    /// <summary>
    /// Draws the captured frame again without its shadow maps: no shadow pass, and each lit draw with the lit shader
    /// that has no shadow lookups for the same lamps (<see cref="UnshadowedOf"/>), so the difference to
    /// <see cref="Replay()"/> is what the frame's shadows cost.
    /// </summary>
    public void ReplayWithoutShadows() => Replay(unshadowed: true);

    void Replay(bool unshadowed)
    {
        var inShadow = false;
        var lighting = _lighting;
        if (unshadowed) lighting.ShadowsOn = false;
        foreach (var entry in _entries)
        {
            if (unshadowed && (inShadow || entry.Step == Step.ShadowBegin))
            {
                inShadow = entry.Step != Step.ShadowEnd;
                continue;
            }
            var shader = entry.Shader;
            // Faces turned from the sun are already drawn without shadow lookups.
            if (unshadowed && shader is not null && UnshadowedOf?.Invoke(shader) is { } twin) shader = twin;
            switch (entry.Step)
            {
                case Step.ShadowBegin:
                    entry.Map!.Begin();
                    break;
                case Step.ShadowEnd:
                    entry.Map!.End();
                    break;
                case Step.TargetBegin:
                    _target!.Begin();
                    break;
                case Step.TargetResolve:
                    _target!.Resolve();
                    break;
                case Step.View:
                    Raylib.ClearBackground(_clear);
                    GlMatrices.Begin3D(_view, _projection);
                    break;
                case Step.Lighting:
                    shader!.SetFrame(lighting);
                    break;
                case Step.Lamps:
                    shader!.SetLamps(lighting, entry.Lamps);
                    break;
                case Step.Draw:
                    if (entry.Material is { } m) shader!.SetMaterial(m);
                    Raylib.DrawMesh(entry.Mesh, shader!.Material, entry.Transform);
                    break;
                case Step.DrawInstanced:
                    if (entry.Material is { } mi) shader!.SetMaterial(mi);
                    fixed (Matrix4x4* transforms = entry.Instances)
                        Raylib.DrawMeshInstanced(entry.Mesh, shader!.Material, transforms, entry.Instances!.Length);
                    break;
                case Step.CullFront:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.SetCullFace(CullFrontFace);
                    break;
                case Step.CullBack:
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.SetCullFace(CullBackFace);
                    break;
                case Step.CullNone:
                    Rlgl.DisableBackfaceCulling();
                    break;
                case Step.WorldPasses:
                    SceneRenderer.DrawWorldPasses(_worldPasses!, _camera!);
                    break;
                case Step.ViewEnd:
                    Raylib.EndMode3D();
                    break;
                case Step.Overlay:
                    SceneRenderer.DrawOverlayPasses(_overlayPasses!);
                    break;
            }
        }
    }
}
