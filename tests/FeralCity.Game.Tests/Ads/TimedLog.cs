namespace FeralCity.Game.Tests.Ads;

/// <summary>Log lines with the game time of the frame that wrote them.</summary>
public sealed class TimedLog : ILogSink, IDisposable
{
    readonly List<(double Time, string Line)> lines = new();

    public TimedLog() => Log.AddSink(this);

    /// <summary>The game times of the lines that contain the text, in order.</summary>
    public double[] TimesOf(string text)
    {
        lock (lines) return lines.Where(l => l.Line.Contains(text, StringComparison.Ordinal)).Select(l => l.Time).ToArray();
    }

    public int Count(string text) => TimesOf(text).Length;

    void ILogSink.Write(LogLevel level, string line)
    {
        lock (lines) lines.Add((Time.timeAsDouble, line));
    }

    public void Dispose() => Log.RemoveSink(this);
}
