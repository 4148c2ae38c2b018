using System;
using System.Runtime.InteropServices;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Checks for a display before raylib tries to open a window: raylib's InitWindow crashes the process when
/// its windowing layer cannot start, instead of reporting it. On Linux the window goes through X11, so an
/// X server that accepts a connection is what it needs.
/// </summary>
internal static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    public static bool TryFind(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "there is no display (DISPLAY is not set)" : $"the display {name} cannot be reached";
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
