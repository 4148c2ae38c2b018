namespace FeralCity.Acceptance.Tests;

/// <summary>
/// Keeps every error-level line and only the last few others, so a long run's log costs next to no memory
/// (a growing capture would look like a leak) yet a failure can still show what led up to it.
/// </summary>
public sealed class LogTail : ILogSink, IDisposable
{
    const int Keep = 60;

    readonly object _gate = new();
    readonly List<string> _errors = new();
    readonly Queue<string> _last = new();

    public LogTail() => Log.AddSink(this);

    public IReadOnlyList<string> Errors
    {
        get { lock (_gate) return _errors.ToArray(); }
    }

    /// <summary>The last lines, then the errors, for a failure message.</summary>
    public override string ToString()
    {
        lock (_gate) return string.Join("\n", _last) + "\nerrors:\n" + string.Join("\n", _errors);
    }

    void ILogSink.Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error) _errors.Add(line);
            _last.Enqueue(line);
            if (_last.Count > Keep) _last.Dequeue();
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
