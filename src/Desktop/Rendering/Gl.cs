using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The few OpenGL entry points rlgl does not wrap (multisampled renderbuffers, depth-compare sampling, the GL
/// error flag). raylib loads every GL function into its own pointers when the window opens; they are read from
/// there, so there is one loader and one context. Use only while a window is open.
/// </summary>
internal static unsafe class Gl
{
    public const int Renderbuffer = 0x8D41;
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ColorAttachment0 = 0x8CE0;
    public const int DepthAttachment = 0x8D00;
    public const int RenderbufferSamples = 0x8CAB;
    public const int MaxSamples = 0x8D57;
    public const int Texture2D = 0x0DE1;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int CompareRefToTexture = 0x884E;
    public const int TextureCompareFunc = 0x884D;
    public const int Lequal = 0x0203;
    public const int Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    public const int Nearest = 0x2600;

    static nint _library;
    static nint _blit;

    /// <summary>Looked up once: the resolve runs every frame.</summary>
    static nint Blit => _blit != 0 ? _blit : _blit = Function("glBlitFramebuffer");

    public static void GenRenderbuffers(int n, uint* ids) => ((delegate* unmanaged<int, uint*, void>)Function("glGenRenderbuffers"))(n, ids);

    public static void DeleteRenderbuffers(int n, uint* ids) => ((delegate* unmanaged<int, uint*, void>)Function("glDeleteRenderbuffers"))(n, ids);

    public static void BindRenderbuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)Function("glBindRenderbuffer"))(target, id);

    public static void RenderbufferStorageMultisample(int target, int samples, int format, int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, int, void>)Function("glRenderbufferStorageMultisample"))(target, samples, format, width, height);

    public static int GetRenderbufferParameter(int target, int name)
    {
        var value = 0;
        ((delegate* unmanaged<int, int, int*, void>)Function("glGetRenderbufferParameteriv"))(target, name, &value);
        return value;
    }

    public static void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint id) =>
        ((delegate* unmanaged<int, int, int, uint, void>)Function("glFramebufferRenderbuffer"))(target, attachment, renderbufferTarget, id);

    public static int GetInteger(int name)
    {
        var value = 0;
        ((delegate* unmanaged<int, int*, void>)Function("glGetIntegerv"))(name, &value);
        return value;
    }

    public static void BlitFramebuffer(int width, int height, int mask, int filter) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Blit)(0, 0, width, height, 0, 0, width, height, mask, filter);

    public static void BindTexture(int target, uint id) => ((delegate* unmanaged<int, uint, void>)Function("glBindTexture"))(target, id);

    public static void TexParameter(int target, int name, int value) =>
        ((delegate* unmanaged<int, int, int, void>)Function("glTexParameteri"))(target, name, value);

    /// <summary>
    /// Whether every entry point used here was found (a raylib build that keeps its loader's pointers to itself, or a
    /// GL without them, has none): without them there is no multisampled target and no shadow map.
    /// </summary>
    public static bool Available => _available ??= Resolves();

    static bool? _available;

    static bool Resolves()
    {
        try
        {
            foreach (var name in (string[])["glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample",
                         "glGetRenderbufferParameteriv", "glFramebufferRenderbuffer", "glGetIntegerv", "glBlitFramebuffer", "glBindTexture",
                         "glTexParameteri"])
                Function(name);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The function raylib loaded under that GL name.</summary>
    static nint Function(string name)
    {
        if (_library == 0) _library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var slot = (nint*)NativeLibrary.GetExport(_library, "glad_" + name);
        var function = *slot;
        if (function == 0) throw new InvalidOperationException($"This OpenGL has no {name}");
        return function;
    }
}
