/*
 * Registers itself as a log sink on construction and stores each line Log.Write sends until
 * Dispose removes it. Lines arrive with their level prefix, so searches can match "[error] " too.
 */
using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>Collects log lines while it is alive; tests use it to assert on diagnostics.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly object _gate = new();
    readonly List<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        // Returns a copy, so a caller can enumerate it while other threads keep logging.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Contains(string substring)
    {
        lock (_gate) return _lines.Exists(l => l.Contains(substring, StringComparison.Ordinal));
    }

    public int Count(string substring)
    {
        lock (_gate) return _lines.FindAll(l => l.Contains(substring, StringComparison.Ordinal)).Count;
    }

    void ILogSink.Write(LogLevel level, string line)
    {
        lock (_gate) _lines.Add(line);
    }

    public void Dispose() => Log.RemoveSink(this);
}
