namespace FeralCity.Engine;

/// <summary>The window's size in pixels, kept up to date by the host, and the screen-sleep setting.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int width { get; set; } = 1280;

    public static int height { get; set; } = 720;

    public static bool fullScreen { get; set; }

    public static int sleepTimeout { get; set; } = SystemSetting;
}
