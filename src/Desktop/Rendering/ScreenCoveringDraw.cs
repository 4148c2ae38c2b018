using System;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Color = FeralCity.Engine.Color;
using Mesh = FeralCity.Engine.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// A given number of triangles tiling the window exactly once, drawn in one call with the lit shader the scene drew a
/// frame with (shadowed or not, as its lighting was) and that frame's lighting, at the frame's multisampling: the least a GPU must do to draw a picture of that many triangles
/// at that resolution. The frame-rate benchmark measures it as the floor the game's frame is held against.
/// </summary>
internal sealed class ScreenCoveringDraw : IDisposable
{
    readonly SceneShader _shader;
    readonly Engine.Material _material = new("Screen floor", new Color(0.6f, 0.6f, 0.6f));
    readonly MultisampleTarget _target = new();
    readonly GpuMesh _mesh;
    readonly FrameLighting _lighting;
    readonly int _width;
    readonly int _height;
    readonly int _samples;

    public ScreenCoveringDraw(long triangles, int width, int height, int samples, in FrameLighting lighting)
    {
        _shader = new SceneShader(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(lighting.ShadowsOn), instanced: false);
        _mesh = GpuMesh.Upload(Grid(Math.Max(2, triangles), (float)width / height));
        _lighting = lighting;
        _width = width;
        _height = height;
        _samples = samples;
    }

    /// <summary>Triangles actually tiled (the count rounded to a whole grid of quads).</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws between BeginDrawing and EndDrawing of the caller's loop.</summary>
    public void Draw()
    {
        var multisampled = _target.Ensure(_samples, _width, _height);
        if (multisampled) _target.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Clip space straight: the grid's vertices are already where they land on the screen.
        GlMatrices.Begin3D(Matrix4x4.Identity, Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        _shader.SetFrame(_lighting);
        _shader.SetMaterial(_material);
        foreach (var part in _mesh.Parts) Raylib.DrawMesh(part, _shader.Material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (multisampled) _target.Resolve();
    }

    public void Dispose()
    {
        _target.Dispose();
        _mesh.Unload();
        _shader.Dispose();
    }

    Mesh Grid(long triangles, float aspect)
    {
        // Square-ish cells on screen: columns / rows ≈ aspect, columns × rows × 2 ≈ triangles.
        var quads = triangles / 2.0;
        var rows = Math.Max(1, (int)Math.Round(Math.Sqrt(quads / aspect)));
        var columns = Math.Max(1, (int)Math.Round(quads / rows));
        Triangles = rows * columns * 2;
        var vertices = new Vector3[(rows + 1) * (columns + 1)];
        var normals = new Vector3[vertices.Length];
        for (var r = 0; r <= rows; r++)
        for (var c = 0; c <= columns; c++)
        {
            var i = r * (columns + 1) + c;
            vertices[i] = new Vector3(-1f + 2f * c / columns, -1f + 2f * r / rows, 0.5f);
            normals[i] = Vector3.Normalize(new Vector3(0.3f, 1f, -0.5f));
        }
        var indices = new int[Triangles * 3];
        var k = 0;
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
        {
            var a = r * (columns + 1) + c;
            var b = a + 1;
            var d = a + columns + 1;
            var e = d + 1;
            indices[k++] = a;
            indices[k++] = d;
            indices[k++] = b;
            indices[k++] = b;
            indices[k++] = d;
            indices[k++] = e;
        }
        return new Mesh("Screen floor") { vertices = vertices, normals = normals, triangles = indices };
    }
}
