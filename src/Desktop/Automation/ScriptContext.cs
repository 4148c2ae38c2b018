namespace FeralCity.Desktop.Automation;

/// <summary>What commands act on while a script runs.</summary>
internal sealed class ScriptContext
{
    /// <summary>Frames per second of script time: waits count frames at the fixed frame step.</summary>
    public const int FrameRate = 60;

    public ScriptContext(bool windowed, IWidgetAutomation widgets, LogWatch logWatch)
    {
        Windowed = windowed;
        Widgets = widgets;
        LogWatch = logWatch;
    }

    public bool Windowed { get; }

    public IWidgetAutomation Widgets { get; }

    public LogWatch LogWatch { get; }

    public ScriptInput Input { get; } = new();

    /// <summary>A file to write the next drawn frame to; the host takes it after drawing.</summary>
    public string? PendingScreenshot { get; set; }

    public static int FramesFor(double seconds) => (int)System.Math.Round(seconds * FrameRate);
}
