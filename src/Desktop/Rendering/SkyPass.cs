using System;
using System.Numerics;
using FeralCity.Engine;
using Color = FeralCity.Engine.Color;
using Material = FeralCity.Engine.Material;
using Mesh = FeralCity.Engine.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a dome shading from the horizon colour up to the zenith, then the skyline, both around
/// the camera at the far plane. Drawn after the opaque scene, so only the pixels it left empty are shaded: two draws.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    const int Segments = 24;
    const int Rings = 6;
    const float Radius = 1000f;

    static readonly Material Unlit = new("Sky", Color.white) { unlit = true };

    readonly Material _skyline = new("Skyline", Color.white) { unlit = true };
    readonly SceneShader _shader = new(ShaderSources.SkyVertex, ShaderSources.UnlitFragment, instanced: false);
    Sky? _domeFor;
    Mesh? _dome;

    public void Draw(BatchDrawer drawer, Sky sky, Vector3 cameraPosition, int frame)
    {
        if (!ReferenceEquals(sky, _domeFor))
        {
            if (_dome is not null) drawer.Meshes.Release(_dome);
            _dome = Dome(sky.zenith, sky.horizon);
            _domeFor = sky;
            _skyline.color = sky.skylineTint;
        }
        // The dome is seen from inside; the skyline stands on the ground wherever the camera is.
        drawer.BothSides(true);
        drawer.DrawMesh(drawer.Meshes.Get(_dome!, frame), _shader, Unlit, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(cameraPosition)));
        drawer.BothSides(false);
        if (sky.skyline is { vertexCount: > 0 } skyline)
            drawer.DrawMesh(drawer.Meshes.Get(skyline, frame), _shader, _skyline, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(cameraPosition.X, 0f, cameraPosition.Z)));
    }

    /// <summary>The shader both sky draws use.</summary>
    public SceneShader Shader => _shader;

    public void Dispose() => _shader.Dispose();

    /// <summary>Rings from a little below the horizon up to the zenith; below the horizon it keeps the horizon's colour.</summary>
    static Mesh Dome(Color zenith, Color horizon)
    {
        var columns = Segments + 1;
        var vertices = new Vector3[(Rings + 2) * columns];
        var colors = new Color[vertices.Length];
        for (var ring = -1; ring <= Rings; ring++)
        {
            var elevation = ring * MathF.PI * 0.5f / Rings;
            var shade = Color.Lerp(horizon, zenith, MathF.Pow(MathF.Max(0f, MathF.Sin(elevation)), 0.6f));
            for (var s = 0; s < columns; s++)
            {
                var bearing = s * MathF.Tau / Segments;
                var i = (ring + 1) * columns + s;
                vertices[i] = Radius * new Vector3(MathF.Cos(elevation) * MathF.Sin(bearing), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(bearing));
                colors[i] = shade;
            }
        }
        var triangles = new int[(Rings + 1) * Segments * 6];
        var k = 0;
        for (var ring = 0; ring <= Rings; ring++)
        for (var s = 0; s < Segments; s++)
        {
            var a = ring * columns + s;
            var b = a + columns;
            triangles[k++] = a;
            triangles[k++] = b;
            triangles[k++] = b + 1;
            triangles[k++] = a;
            triangles[k++] = b + 1;
            triangles[k++] = a + 1;
        }
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, -Vector3.UnitY);
        return new Mesh("Sky dome") { vertices = vertices, normals = normals, colors = colors, triangles = triangles };
    }
}
