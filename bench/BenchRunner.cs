/*
 * Produces one result line for a bench case: reset and setup, unmeasured warm-up steps, then a
 * measured loop whose tick counts give the mean and 99th percentile. The allocation figure spans
 * the whole loop, on this thread only.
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
        Runtime.Reset();
        bench.Setup();
        for (var i = 0; i < bench.WarmupFrames; i++) bench.Step();

        var frames = bench.MeasuredFrames;
        // Allocated before the first allocation reading, so the array itself stays out of
        // bytes_per_frame.
        var ticks = new long[frames];
        var allocatedBefore = AllocationCount.Start();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            bench.Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Runtime.Reset();

        long total = 0;
        foreach (var t in ticks) total += t;
        Array.Sort(ticks);
        // Nearest rank in the sorted ticks: 10,000 frames give 9900 - 1, index 9899.
        var p99 = ticks[Math.Max(0, (int)Math.Ceiling(frames * 0.99) - 1)];
        var c = CultureInfo.InvariantCulture;
        return string.Create(c,
            $"{bench.Name} ms_per_frame={Milliseconds(total) / frames:0.0000} p99_ms={Milliseconds(p99):0.0000} bytes_per_frame={(double)allocated / frames:0.##}");
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
