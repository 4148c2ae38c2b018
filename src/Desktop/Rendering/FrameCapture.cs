using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using EngineMaterial = FeralCity.Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// One frame's 3D drawing taken down call by call as the renderer issues it: the shadow pass, the view, the
/// lighting, every mesh draw with its shader, material and transforms, and the face-culling switches. Replaying it
/// is a bare raylib loop drawing exactly the game's meshes with the game's shaders and none of the engine's work,
/// which is what the frame-rate benchmark holds the game against.
/// </summary>
internal sealed unsafe class FrameCapture
{
    enum Step
    {
        ShadowBegin,
        ShadowEnd,
        View,
        Lighting,
        Draw,
        DrawInstanced,
        CullFront,
        CullBack,
        ViewEnd,
    }

    readonly record struct Entry(Step Step, RlMesh Mesh = default, SceneShader? Shader = null, EngineMaterial? Material = null,
        Matrix4x4 Transform = default, Matrix4x4[]? Instances = null);

    const int CullFrontFace = 0;
    const int CullBackFace = 1;

    readonly List<Entry> _entries = new();
    readonly List<SceneShader> _shaders = new();
    ShadowMap? _shadowMap;
    Raylib_cs.Color _clear;
    Matrix4x4 _view;
    Matrix4x4 _projection;
    FrameLighting _lighting;

    /// <summary>True from <see cref="Record"/> until the frame it takes down has been drawn.</summary>
    public bool Recording { get; private set; }

    /// <summary>Mesh draw calls taken down.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Forgets any earlier frame and takes down the next one the renderer draws.</summary>
    public void Record()
    {
        _entries.Clear();
        DrawCalls = 0;
        Recording = true;
    }

    public void ShadowBegin(ShadowMap map)
    {
        _shadowMap = map;
        _entries.Add(new Entry(Step.ShadowBegin));
    }

    public void ShadowEnd() => _entries.Add(new Entry(Step.ShadowEnd));

    public void View(Raylib_cs.Color clear, Matrix4x4 view, Matrix4x4 projection)
    {
        _clear = clear;
        _view = view;
        _projection = projection;
        _entries.Add(new Entry(Step.View));
    }

    public void Lighting(in FrameLighting lighting, SceneShader lit, SceneShader litInstanced)
    {
        _lighting = lighting;
        _shaders.Clear();
        _shaders.Add(lit);
        _shaders.Add(litInstanced);
        _entries.Add(new Entry(Step.Lighting));
    }

    public void Draw(RlMesh mesh, SceneShader shader, EngineMaterial? material, in Matrix4x4 rlTransform)
    {
        _entries.Add(new Entry(Step.Draw, mesh, shader, material, rlTransform));
        DrawCalls++;
    }

    public void DrawInstanced(RlMesh mesh, SceneShader shader, EngineMaterial? material, Matrix4x4[] rlTransforms, int count)
    {
        _entries.Add(new Entry(Step.DrawInstanced, mesh, shader, material, Instances: rlTransforms[..count]));
        DrawCalls++;
    }

    public void Cull(bool front) => _entries.Add(new Entry(front ? Step.CullFront : Step.CullBack));

    public void ViewEnd()
    {
        _entries.Add(new Entry(Step.ViewEnd));
        Recording = false;
    }

    /// <summary>Draws the captured frame again, between BeginDrawing and EndDrawing of the caller's loop.</summary>
    public void Replay()
    {
        foreach (var entry in _entries)
        {
            switch (entry.Step)
            {
                case Step.ShadowBegin:
                    _shadowMap!.Begin();
                    break;
                case Step.ShadowEnd:
                    _shadowMap!.End();
                    break;
                case Step.View:
                    Raylib.ClearBackground(_clear);
                    GlMatrices.Begin3D(_view, _projection);
                    break;
                case Step.Lighting:
                    foreach (var shader in _shaders) shader.SetFrame(_lighting);
                    break;
                case Step.Draw:
                    if (entry.Material is { } m) entry.Shader!.SetMaterial(m);
                    Raylib.DrawMesh(entry.Mesh, entry.Shader!.Material, entry.Transform);
                    break;
                case Step.DrawInstanced:
                    if (entry.Material is { } mi) entry.Shader!.SetMaterial(mi);
                    fixed (Matrix4x4* transforms = entry.Instances)
                        Raylib.DrawMeshInstanced(entry.Mesh, entry.Shader!.Material, transforms, entry.Instances!.Length);
                    break;
                case Step.CullFront:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetCullFace(CullFrontFace);
                    break;
                case Step.CullBack:
                    Rlgl.SetCullFace(CullBackFace);
                    break;
                case Step.ViewEnd:
                    Raylib.EndMode3D();
                    break;
            }
        }
    }
}
