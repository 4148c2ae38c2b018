using FeralCity.Content;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>
/// Which of a sound's takes a stretch of the capture is: each take is resampled at the speed it was played, as the
/// mixer does, and compared by normalised correlation with the capture (both ears summed, so panning and distance
/// only scale it) where the log says the voice started, a little either way for the log's millisecond rounding.
/// Both are high-passed first: the takes share their low thump, and differ in the grit above it.
/// </summary>
public static class TakeMatch
{
    /// <summary>The start of a sound, where its take is most its own and least covered by what follows.</summary>
    public const int WindowFrames = FightRecording.SampleRate * 60 / 1000;

    const int SlackFrames = 48;
    const int PrerollFrames = 512;
    const float GritHz = 1500f;

    public readonly record struct Result(int Take, double Best, double Second);

    public static Result Identify(float[] stereo, int startFrame, IReadOnlyList<AudioClip> takes, float pitch)
    {
        var heard = new double[WindowFrames + 2 * SlackFrames];
        var filter = Biquad.HighPass(GritHz);
        for (var i = -PrerollFrames; i < heard.Length; i++)
        {
            var f = startFrame - SlackFrames + i;
            var y = filter.Process(f >= 0 && 2 * f + 1 < stereo.Length ? stereo[2 * f] + stereo[2 * f + 1] : 0f);
            if (i >= 0) heard[i] = y;
        }
        var scores = takes.Select(take => BestCorrelation(heard, Resampled(take, pitch))).ToArray();
        var best = Array.IndexOf(scores, scores.Max());
        var second = scores.Where((_, i) => i != best).DefaultIfEmpty(0.0).Max();
        return new Result(best, scores[best], second);
    }

    static double[] Resampled(AudioClip clip, float pitch)
    {
        var pcm = clip.pcm16;
        var step = (double)clip.frequency / FightRecording.SampleRate * pitch;
        var wave = new double[WindowFrames];
        var filter = Biquad.HighPass(GritHz);
        var cursor = 0.0;
        for (var f = 0; f < wave.Length; f++, cursor += step)
        {
            var at = (int)cursor;
            var a = at < clip.samples ? pcm[at * clip.channels] : 0;
            var b = at + 1 < clip.samples ? pcm[(at + 1) * clip.channels] : a;
            wave[f] = filter.Process((float)(a + (b - a) * (cursor - at)));
        }
        return wave;
    }

    static double BestCorrelation(double[] heard, double[] take)
    {
        var takeEnergy = take.Sum(v => v * v);
        var best = 0.0;
        for (var lag = 0; lag <= 2 * SlackFrames; lag++)
        {
            double dot = 0, energy = 0;
            for (var i = 0; i < take.Length; i++)
            {
                var h = heard[lag + i];
                dot += h * take[i];
                energy += h * h;
            }
            if (energy > 0 && takeEnergy > 0) best = Math.Max(best, dot / Math.Sqrt(energy * takeEnergy));
        }
        return best;
    }
}
