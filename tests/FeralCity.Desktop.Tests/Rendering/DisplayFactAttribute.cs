namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>A fact that needs a display to open a window on; skipped (with the reason) where DISPLAY is unset.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to draw";
    }
}
