using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// The one log of the process: fans lines out to its sinks, keeps the most recent lines for
/// diagnostics dumps and counts errors. Thread-safe: ad SDK callbacks may log from worker threads.
/// </summary>
public static class Log
{
    public const int RecentCapacity = 200;

    static readonly object Gate = new();
    static readonly List<ILogSink> Sinks = new();
    static readonly string[] Recent = new string[RecentCapacity];
    static int _recentStart;
    static int _recentCount;
    static int _errorCount;

    /// <summary>Error-level lines written since the process started (or the last <see cref="ResetCounters"/>).</summary>
    public static int ErrorCount
    {
        get { lock (Gate) return _errorCount; }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        lock (Gate)
        {
            if (level == LogLevel.Error) _errorCount++;
            var slot = (_recentStart + _recentCount) % RecentCapacity;
            Recent[slot] = line;
            if (_recentCount < RecentCapacity) _recentCount++;
            else _recentStart = (_recentStart + 1) % RecentCapacity;
            for (var i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i].Write(level, line);
                }
                catch (Exception)
                {
                    // A broken sink (closed console, full disk) must never take the game down.
                }
            }
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public static string[] RecentLines()
    {
        lock (Gate)
        {
            var copy = new string[_recentCount];
            for (var i = 0; i < _recentCount; i++) copy[i] = Recent[(_recentStart + i) % RecentCapacity];
            return copy;
        }
    }

    public static void ResetCounters()
    {
        lock (Gate)
        {
            _errorCount = 0;
            _recentStart = 0;
            _recentCount = 0;
        }
    }
}
