using System;

namespace FeralCity.Desktop.Hosting;

/// <summary>Which desktop the program runs on, for the folders each one expects.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

internal static class DesktopPlatforms
{
    public static DesktopPlatform Current =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;
}
