namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>A theory that needs a display to open a window on; skipped (with the reason) where DISPLAY is unset.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run under xvfb-run -a -s \"-screen 0 1280x720x24\" to draw";
    }
}
