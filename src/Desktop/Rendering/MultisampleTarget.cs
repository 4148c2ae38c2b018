using System;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// A multisampled colour and depth target of the window's size that the scene is drawn into and then resolved onto
/// the window. raylib fixes a window's multisampling when it opens it; a target of our own lets a quality level
/// change the sample count at once. Asking for a count the driver does not offer exactly gives none.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    uint _framebuffer;
    uint _color;
    uint _depth;

    /// <summary>Samples a pixel of the target as made, 0 when there is none.</summary>
    public int Samples { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes sure a target of this many samples and this size exists; false when it cannot be had.</summary>
    public bool Ensure(int samples, int width, int height)
    {
        if (samples == Requested && width == Width && height == Height) return Samples > 0;
        Dispose();
        Requested = samples;
        Width = width;
        Height = height;
        if (samples <= 1 || !Gl.Available || samples > Gl.GetInteger(Gl.MaxSamples)) return false;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0) return false;
        _color = Storage(samples, Gl.Rgba8, width, height);
        var granted = Gl.GetRenderbufferParameter(Gl.Renderbuffer, Gl.RenderbufferSamples);
        _depth = Storage(samples, Gl.DepthComponent24, width, height);
        Gl.BindRenderbuffer(Gl.Renderbuffer, 0);
        Rlgl.EnableFramebuffer(_framebuffer);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Renderbuffer, _color);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthAttachment, Gl.Renderbuffer, _depth);
        var complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete || granted != samples)
        {
            Free();
            return false;
        }
        Samples = samples;
        return true;
    }

    /// <summary>The count last asked for, kept so a refused one is not asked again every frame.</summary>
    int Requested { get; set; }

    /// <summary>Draws from here on go into the target, over the whole of it.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Resolves the target onto the window and draws on the window again.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(Width, Height, Gl.ColorBufferBit, Gl.Nearest);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        Free();
        Requested = 0;
        Width = 0;
        Height = 0;
    }

    void Free()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        var buffers = stackalloc uint[2] { _color, _depth };
        if (_color != 0 || _depth != 0) Gl.DeleteRenderbuffers(2, buffers);
        _framebuffer = 0;
        _color = 0;
        _depth = 0;
        Samples = 0;
    }

    static uint Storage(int samples, int format, int width, int height)
    {
        uint id;
        Gl.GenRenderbuffers(1, &id);
        Gl.BindRenderbuffer(Gl.Renderbuffer, id);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, width, height);
        return id;
    }
}
