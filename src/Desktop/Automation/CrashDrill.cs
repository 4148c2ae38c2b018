using System;

namespace FeralCity.Desktop.Automation;

/// <summary>An error a script has armed to escape the frame loop at the end of the frame (<c>crash frame</c>).</summary>
internal static class CrashDrill
{
    static Exception? _armed;

    public static void Arm(Exception error) => _armed = error;

    public static void ThrowIfArmed()
    {
        var error = _armed;
        if (error is null) return;
        _armed = null;
        throw error;
    }
}
