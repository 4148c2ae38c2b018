using System;
using System.Numerics;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// A depth-only render target seen from the sun: an orthographic box around the part of the world near the camera.
/// The box moves in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far up the light the box reaches beyond its radius, so tall casters outside it still cast.</summary>
    const float CasterHeadroom = 150f;
    const float BiasMetres = 0.04f;
    const float NormalOffsetTexels = 1.5f;

    RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
        if (!IsValid) Dispose();
    }

    public bool IsValid { get; }

    public int Size { get; }

    public uint DepthTexture => _target.Depth.Id;

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>A point up the light from the box, for ordering casters nearest the light first.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Texel size in UV, depth bias and normal offset, as the lit shader reads them.</summary>
    public Vector3 ShaderParams { get; private set; }

    /// <summary>Aims the box along the light at a focus point, <paramref name="radius"/> metres to each side.</summary>
    public void Fit(Vector3 lightDirection, Vector3 focus, float radius)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var axes = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, lightDirection, up);
        var centre = Vector3.Transform(focus, axes);
        var texel = 2f * radius / Size;
        centre.X = MathF.Floor(centre.X / texel) * texel;
        centre.Y = MathF.Floor(centre.Y / texel) * texel;
        var depth = radius + CasterHeadroom;
        View = axes * Matrix4x4.CreateTranslation(-centre);
        Origin = focus - lightDirection * depth;
        Projection = GlMatrices.Orthographic(2f * radius, 2f * radius, -depth, depth);
        ShaderParams = new Vector3(1f / Size, BiasMetres / (2f * depth), NormalOffsetTexels * texel);
    }

    /// <summary>Starts drawing casters into the map; everything drawn casts, whichever way it faces.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        GlMatrices.Begin3D(View, Projection);
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        // Unloading the framebuffer also deletes its attached depth texture.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
