using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Watches raylib's InitWindow: when its windowing layer reports that no window can be made (no OpenGL on the
/// display, no OpenGL 3.3 context, no pixel format) or the display connection breaks, raylib would carry on and
/// crash natively. The watch ends the process first, with one line that names the cause and exit status 1.
/// </summary>
internal static unsafe partial class WindowOpeningWatch
{
    const string X11 = "libX11.so.6";
    const string LibC = "libc";

    // GLFW's error codes that leave no window behind them.
    const int ApiUnavailable = 0x00010006;
    const int VersionUnavailable = 0x00010007;
    const int FormatUnavailable = 0x00010009;
    const int NoWindowContext = 0x0001000A;
    const int PlatformUnavailable = 0x0001000E;

    [GeneratedRegex(@"^GLFW: Error: (?<code>\d+) Description: (?<what>.*)$")]
    private static partial Regex GlfwError();

    static IntPtr _previousIoHandler;

    /// <summary>
    /// Runs InitWindow, under the watch where the window goes through X11; the previous log output and X error
    /// handling come back after it.
    /// </summary>
    public static void Open(int width, int height, string title)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Raylib.InitWindow(width, height, title);
            return;
        }
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        _previousIoHandler = XSetIOErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnDisplayLost);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            XSetIOErrorHandler(_previousIoHandler);
            Raylib.SetTraceLogCallback(null);
        }
    }

    /// <summary>The cause in a player's words for a fatal report of the windowing layer, or null when the report is not fatal.</summary>
    internal static string? FatalCause(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return "the windowing system could not start";
        var match = GlfwError().Match(message);
        if (!match.Success || !int.TryParse(match.Groups["code"].Value, out var code)) return null;
        var what = match.Groups["what"].Value;
        return code switch
        {
            ApiUnavailable => $"the display offers no OpenGL ({what})",
            VersionUnavailable => $"no OpenGL 3.3 context can be made ({what})",
            FormatUnavailable => $"the display has no suitable pixel format ({what})",
            NoWindowContext => $"the window has no OpenGL context ({what})",
            PlatformUnavailable => $"no windowing platform is available ({what})",
            _ => null,
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibLog(int level, sbyte* format, sbyte* args)
    {
        var message = Format(format, args);
        if (FatalCause(message) is { } cause) Fail(cause);
        // Everything else raylib says while the window opens is shown as raylib would show it.
        var prefix = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING: ",
            TraceLogLevel.Error => "ERROR: ",
            TraceLogLevel.Fatal => "FATAL: ",
            _ => "INFO: ",
        };
        StandardError.WriteOutputLine(prefix + message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnDisplayLost(IntPtr display)
    {
        Fail("the display closed while the window was being made");
        return 0;
    }

    static void Fail(string cause)
    {
        StandardError.WriteLine($"{WindowLoop.CouldNotOpen}: {cause}. Run it with --headless to play without one.");
        Environment.Exit(1);
    }

    static string Format(sbyte* format, sbyte* args)
    {
        const int Size = 1024;
        var buffer = stackalloc byte[Size];
        var length = vsnprintf(buffer, Size, format, args);
        if (length < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(length, Size - 1));
    }

    [LibraryImport(LibC)]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport(X11)]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
