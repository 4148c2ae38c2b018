using System;
using System.Runtime.InteropServices;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Checks for a display before raylib tries to open a window: raylib's InitWindow crashes the process when
/// its windowing layer cannot start, instead of reporting it. On Linux the window goes through X11, so an
/// X server that accepts a connection is what it needs. The probe's connection stays open until the window is
/// made: an X server without clients resets when the last one leaves, and would refuse the window meanwhile.
/// </summary>
internal static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    static IntPtr _display;

    public static bool TryFind(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            Release();
            _display = XOpenDisplay(IntPtr.Zero);
            if (_display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display {name} cannot be reached";
                return false;
            }
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    /// <summary>Closes the probe's connection, once the window has its own.</summary>
    public static void Release()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
