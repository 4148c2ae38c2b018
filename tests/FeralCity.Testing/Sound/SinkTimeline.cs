using System.Diagnostics;

namespace FeralCity.Testing.Sound;

/// <summary>What the device played, interleaved stereo, each frame dated on the stopwatch's clock.</summary>
public sealed class SinkTimeline
{
    const float Silent = 1e-6f;

    readonly (long Ticks, long Frames)[] _arrivals;

    public SinkTimeline(float[] samples, (long Ticks, long Frames)[] arrivals)
    {
        Samples = samples;
        _arrivals = arrivals;
    }

    public float[] Samples { get; }

    public int Frames => Samples.Length / 2;

    /// <summary>
    /// When the frame was heard: every piece that arrived holding it bounds that from above, less what followed it in
    /// the piece; the tightest bound is the estimate.
    /// </summary>
    public long TicksAt(long frame)
    {
        var best = long.MaxValue;
        var first = Array.FindIndex(_arrivals, a => a.Frames > frame);
        if (first < 0) return best;
        for (var k = first; k < _arrivals.Length && k < first + 400; k++)
        {
            var (ticks, frames) = _arrivals[k];
            best = Math.Min(best, ticks - (long)((frames - frame) * (double)Stopwatch.Frequency / SinkRecording.SampleRate));
        }
        return best;
    }

    /// <summary>The first frame heard at or after the moment.</summary>
    public long FrameAt(long ticks)
    {
        long lo = 0, hi = Frames;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (TicksAt(mid) < ticks) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public int FirstSound()
    {
        for (var f = 0; f < Frames; f++)
            if (!IsSilent(f)) return f;
        return -1;
    }

    public int LastSound()
    {
        for (var f = Frames - 1; f >= 0; f--)
            if (!IsSilent(f)) return f;
        return -1;
    }

    /// <summary>Runs of digital silence longer than <paramref name="minFrames"/> between the first sound and the last: (start, length).</summary>
    public List<(int Start, int Length)> Gaps(int minFrames)
    {
        var gaps = new List<(int, int)>();
        var first = FirstSound();
        var last = LastSound();
        var run = 0;
        for (var f = first + 1; first >= 0 && f <= last; f++)
        {
            if (IsSilent(f))
            {
                run++;
                continue;
            }
            if (run > minFrames) gaps.Add((f - run, run));
            run = 0;
        }
        return gaps;
    }

    /// <summary>
    /// Where the stretch of the mix starting at <paramref name="mixFrame"/> of <paramref name="mix"/> was heard, searched
    /// from <paramref name="from"/> on for <paramref name="span"/> frames; -1 when nothing there resembles it.
    /// </summary>
    public int Find(float[] mix, int mixFrame, int from, int span, int window = 960)
    {
        if ((mixFrame + window) * 2 > mix.Length) return -1;
        double own = 0;
        for (var i = 0; i < window * 2; i++) own += (double)mix[2 * mixFrame + i] * mix[2 * mixFrame + i];
        if (own < 1e-6) return -1;
        var best = -1;
        var bestScore = 0.9;
        var end = Math.Min(Frames - window, from + span);
        for (var at = Math.Max(0, from); at < end; at++)
        {
            double dot = 0, heard = 0;
            for (var i = 0; i < window * 2; i++)
            {
                var h = Samples[2 * at + i];
                dot += h * mix[2 * mixFrame + i];
                heard += (double)h * h;
            }
            if (heard <= 0) continue;
            var score = dot / Math.Sqrt(own * heard);
            if (score > bestScore)
            {
                bestScore = score;
                best = at;
            }
        }
        return best;
    }

    bool IsSilent(int frame) => Math.Abs(Samples[2 * frame]) < Silent && Math.Abs(Samples[2 * frame + 1]) < Silent;
}
