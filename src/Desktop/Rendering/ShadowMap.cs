using System;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// A depth-only render target seen from the sun: an orthographic box either around the part of the world near the
/// camera, moved in whole texels so shadow edges do not crawl as the camera moves, or around a fixed set of casters.
/// Its depth texture is sampled with hardware depth comparison and bilinear filtering.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far up the light the box reaches beyond its radius, so tall casters outside it still cast.</summary>
    const float CasterHeadroom = 150f;
    const float BiasMetres = 0.03f;
    const float NormalOffsetTexels = 1.5f;

    /// <summary>How far apart soft shadows' lookups reach, at least a texel: edges as soft in a fine map as a coarse one.</summary>
    const float SoftRadiusMetres = 0.08f;

    RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        // The lit shader compares depths in hardware, which the texture must be set up for.
        if (!Gl.Available) return;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        Gl.BindTexture(Gl.Texture2D, depth);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareMode, Gl.CompareRefToTexture);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureCompareFunc, Gl.Lequal);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.BindTexture(Gl.Texture2D, 0);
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

    /// <summary>World to what the lit shader looks up: the map's UV and the depth to compare, the bias taken off.</summary>
    public Matrix4x4 Lookup { get; private set; }

    /// <summary>
    /// The lookup as a scale and offset of the light's axes (world turned by the axes, then times this scale plus this
    /// offset). Every map of one light shares the axes, so one map's lookup is another's scaled and offset.
    /// </summary>
    public Vector3 LookupScale { get; private set; }

    public Vector3 LookupOffset { get; private set; }

    /// <summary>How far apart soft lookups reach, in UV.</summary>
    public float TapReach { get; private set; }

    /// <summary>How far along its normal a lit point is moved before the lookup, in metres at full sun-facing.</summary>
    public float NormalOffset { get; private set; }

    /// <summary>The compared depth from which a point lies past the box's far side, which nothing there shadows.</summary>
    public float FarDepth { get; private set; }

    /// <summary>Aims the box along the light at a focus point, <paramref name="radius"/> metres to each side.</summary>
    public void Fit(Vector3 lightDirection, Vector3 focus, float radius)
    {
        var axes = LightAxes(lightDirection);
        var centre = Vector3.Transform(focus, axes);
        var texel = 2f * radius / Size;
        centre.X = MathF.Floor(centre.X / texel) * texel;
        centre.Y = MathF.Floor(centre.Y / texel) * texel;
        Place(axes, centre, 2f * radius, radius + CasterHeadroom, lightDirection);
    }

    /// <summary>Aims the box along the light so that it holds the whole of <paramref name="casters"/>.</summary>
    public void Enclose(Vector3 lightDirection, in Bounds casters)
    {
        var axes = LightAxes(lightDirection);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? casters.min.X : casters.max.X,
                (i & 2) == 0 ? casters.min.Y : casters.max.Y,
                (i & 4) == 0 ? casters.min.Z : casters.max.Z);
            var p = Vector3.Transform(corner, axes);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        // Square texels: the longer side sets the scale.
        Place(axes, (min + max) * 0.5f, MathF.Max(size.X, size.Y) + 2f, size.Z * 0.5f + 1f, lightDirection);
    }

    /// <summary>Starts drawing casters into the map, which is cleared to the far plane.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        GlMatrices.Begin3D(View, Projection);
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    static Matrix4x4 LightAxes(Vector3 lightDirection)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, lightDirection, up);
    }

    void Place(in Matrix4x4 axes, Vector3 centre, float width, float depth, Vector3 lightDirection)
    {
        View = axes * Matrix4x4.CreateTranslation(-centre);
        Matrix4x4.Invert(axes, out var toWorld);
        Origin = Vector3.Transform(centre, toWorld) - lightDirection * depth;
        Projection = GlMatrices.Orthographic(width, width, -depth, depth);
        // Clip space to UV and compared depth: halved and moved by a half, the bias taken off the depth.
        var bias = BiasMetres / (2f * depth);
        var toLookup = new Matrix4x4(
            0.5f, 0f, 0f, 0f,
            0f, 0.5f, 0f, 0f,
            0f, 0f, 0.5f, 0f,
            0.5f, 0.5f, 0.5f - bias, 1f);
        Lookup = View * Projection * toLookup;
        LookupScale = new Vector3(1f / width, 1f / width, 1f / (2f * depth));
        LookupOffset = new Vector3(0.5f, 0.5f, 0.5f - bias) - centre * LookupScale;
        TapReach = MathF.Max(1f / Size, SoftRadiusMetres / width);
        NormalOffset = NormalOffsetTexels * width / Size;
        FarDepth = 1f - bias;
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        // Unloading the framebuffer also deletes its attached depth texture.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
