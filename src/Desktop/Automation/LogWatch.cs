/*
 * Listens to the log as a sink and sets a flag for each watched text once a line contains it. The
 * texts are fixed at construction, and Dispose ends the listening.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation;

/// <summary>Remembers which of a script's watched texts have appeared in the log since the script began.</summary>
internal sealed class LogWatch : ILogSink, IDisposable
{
    readonly object _gate = new();
    readonly string[] _texts;
    readonly bool[] _seen;

    public LogWatch(IEnumerable<string> watched)
    {
        _texts = watched.Distinct(StringComparer.Ordinal).ToArray();
        _seen = new bool[_texts.Length];
        // Registered last, because Write needs both arrays as soon as lines arrive.
        Log.AddSink(this);
    }

    public bool HasSeen(string text)
    {
        lock (_gate)
        {
            // A text that was not given to the constructor answers false, even if it was logged.
            var i = Array.IndexOf(_texts, text);
            return i >= 0 && _seen[i];
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            for (var i = 0; i < _texts.Length; i++)
                if (!_seen[i] && line.Contains(_texts[i], StringComparison.Ordinal)) _seen[i] = true;
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
