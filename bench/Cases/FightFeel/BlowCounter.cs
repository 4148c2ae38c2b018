using System;
using System.Threading;
using FeralCity.Engine;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>Counts the normal blows enemies take, by the line each writes to the log as it takes one.</summary>
public sealed class BlowCounter : ILogSink, IDisposable
{
    int _count;

    public BlowCounter() => Log.AddSink(this);

    public int Count => Volatile.Read(ref _count);

    void ILogSink.Write(LogLevel level, string line)
    {
        if (line.Contains("Normal Damage", StringComparison.Ordinal)) Interlocked.Increment(ref _count);
    }

    public void Dispose() => Log.RemoveSink(this);
}
