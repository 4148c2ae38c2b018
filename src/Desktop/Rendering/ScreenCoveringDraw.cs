using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Color = FeralCity.Engine.Color;
using Mesh = FeralCity.Engine.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The least a GPU must do to draw a captured frame's picture, each part of it work the frame itself cannot avoid: into
/// each shadow map the frame drew (the same maps, so the same resolution and cascade), the map filled once in depth,
/// and its triangles through the vertex stage; into the window, at the frame's multisampling, every pixel shaded once
/// with the lit shader the frame used (shadowed or not, as its lighting was) and that frame's lighting, the view's
/// triangles through the vertex stage, then the frame's own sky draws; last the interface's triangles through the
/// vertex stage. Triangles "through the vertex stage" are the grid a frame's triangles would make, collapsed to a point
/// so that nothing is rasterised: a frame draws its triangles and more besides (the pixels they cover, more than once
/// where they overlap), so the floor stays under the frame's cost. The frame-rate benchmark holds the game against it.
/// </summary>
internal sealed class ScreenCoveringDraw : IDisposable
{
    readonly FrameCapture _capture;
    readonly SceneShader _shader;
    readonly SceneShader _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment, instanced: false);
    readonly Engine.Material _material = new("Screen floor", new Color(0.6f, 0.6f, 0.6f));
    readonly MultisampleTarget _target = new();
    readonly GpuMesh _fill;
    readonly GpuMesh _view;
    readonly GpuMesh _interface;
    readonly Raylib_cs.Material _flat;
    readonly List<(ShadowMap Map, GpuMesh Grid)> _shadows = new();
    readonly FrameLighting _lighting;
    readonly int _width;
    readonly int _height;
    readonly int _samples;

    public ScreenCoveringDraw(FrameCapture capture, long interfaceTriangles, int width, int height, int samples)
    {
        _capture = capture;
        _lighting = capture.FrameLighting;
        _shader = new SceneShader(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(_lighting), instanced: false);
        _fill = GpuMesh.Upload(Grid(2, collapsed: false, out _));
        _view = GpuMesh.Upload(Grid(capture.ViewTriangles, collapsed: true, out var viewTriangles));
        _interface = GpuMesh.Upload(Grid(interfaceTriangles, collapsed: true, out var uiTriangles));
        foreach (var (map, triangles) in capture.ShadowPasses) _shadows.Add((map, GpuMesh.Upload(Grid(triangles, collapsed: true, out _))));
        _flat = Raylib.LoadMaterialDefault();
        ViewTriangles = viewTriangles;
        InterfaceTriangles = uiTriangles;
        _width = width;
        _height = height;
        _samples = samples;
    }

    /// <summary>View triangles actually sent (the count rounded to a whole grid of quads).</summary>
    public int ViewTriangles { get; }

    /// <summary>Interface triangles actually sent.</summary>
    public int InterfaceTriangles { get; }

    /// <summary>Draws between BeginDrawing and EndDrawing of the caller's loop.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var (map, grid) in _shadows)
        {
            map.Begin();
            Tile(_fill, _depth.Material);
            Tile(grid, _depth.Material);
            map.End();
        }
        var multisampled = _target.Ensure(_samples, _width, _height);
        if (multisampled) _target.Begin();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _shader.SetFrame(_lighting);
        _shader.SetMaterial(_material);
        Tile(_fill, _shader.Material);
        Tile(_view, _shader.Material);
        _capture.ReplaySky();
        if (multisampled) _target.Resolve();
        Rlgl.DisableBackfaceCulling();
        Tile(_interface, _flat);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _target.Dispose();
        _fill.Unload();
        _view.Unload();
        _interface.Unload();
        foreach (var (_, grid) in _shadows) grid.Unload();
        _depth.Dispose();
        _shader.Dispose();
        // Leaves raylib's own default shader and texture alone.
        Raylib.UnloadMaterial(_flat);
    }

    /// <summary>A grid in clip space, straight: its vertices are already where they land on the target.</summary>
    static void Tile(GpuMesh grid, Raylib_cs.Material material)
    {
        GlMatrices.Begin3D(Matrix4x4.Identity, Matrix4x4.Identity);
        foreach (var part in grid.Parts) Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// About that many triangles as a square grid over the target in clip space; collapsed, every vertex on the target's
    /// centre, so the triangles are shaded at their vertices and cover nothing.
    /// </summary>
    static Mesh Grid(long triangles, bool collapsed, out int tiled)
    {
        var quads = Math.Max(2, triangles) / 2.0;
        var rows = Math.Max(1, (int)Math.Round(Math.Sqrt(quads)));
        var columns = Math.Max(1, (int)Math.Round(quads / rows));
        tiled = rows * columns * 2;
        var vertices = new Vector3[(rows + 1) * (columns + 1)];
        var normals = new Vector3[vertices.Length];
        for (var r = 0; r <= rows; r++)
        for (var c = 0; c <= columns; c++)
        {
            var i = r * (columns + 1) + c;
            vertices[i] = collapsed ? new Vector3(0f, 0f, 0.5f) : new Vector3(-1f + 2f * c / columns, -1f + 2f * r / rows, 0.5f);
            normals[i] = Vector3.Normalize(new Vector3(0.3f, 1f, -0.5f));
        }
        var indices = new int[tiled * 3];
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
