/*
 * Takes a BenchCase through its hooks in a fixed order: reset, Setup, warm-up, BeginMeasure,
 * measured frames, EndMeasure, reset. Measure does this and returns the figures, which Run formats
 * as one line. Only allocations made on the calling thread are counted.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using FeralCity.Engine;

namespace FeralCity.Bench;

/// <summary>Warms a case up, then times each measured frame and counts what it allocates.</summary>
public static class BenchRunner
{
    public static string Run(BenchCase bench)
    {
        var m = Measure(bench);
        return string.Create(CultureInfo.InvariantCulture,
            $"{bench.Name} ms_per_frame={m.MsPerFrame:0.0000} p99_ms={m.P99Ms:0.0000} bytes_per_frame={m.BytesPerFrame:0.##}");
    }

    /// <summary>The case's measured frames: mean and 99th percentile frame time, bytes allocated per frame.</summary>
    public static FrameMeasure Measure(BenchCase bench)
    {
        Runtime.Reset();
        bench.Setup();
        for (var i = 0; i < bench.WarmupFrames; i++) bench.Step();
        bench.BeginMeasure();

        var frames = bench.MeasuredFrames;
        // Allocated before the first reading, so the array's own bytes are not charged to the
        // frames.
        var ticks = new long[frames];
        var allocatedBefore = AllocationCount.Start();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            bench.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        bench.EndMeasure();
        Runtime.Reset();

        long total = 0;
        foreach (var t in ticks) total += t;
        Array.Sort(ticks);
        // Nearest rank in the ascending times: 150 frames give 148.5, rounded up to 149, so index
        // 148.
        var p99 = ticks[Math.Max(0, (int)Math.Ceiling(frames * 0.99) - 1)];
        return new FrameMeasure(Milliseconds(total) / frames, Milliseconds(p99), (double)allocated / frames);
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
