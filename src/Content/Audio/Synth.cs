namespace FeralCity.Content;

/// <summary>
/// The small synthesizer the game's sounds are made with, at the mixer's 48 kHz: oscillators, noise, resonant
/// filters and envelopes for tones and bells, voiced calls through formants, transients, thumps and debris
/// grains, mixed into one mono buffer. Levels are set afterwards (<see cref="ClipLevels"/>).
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 48000;

    readonly float[] _buffer;
    uint _noise;

    public Synth(float seconds, uint seed = 0x9E3779B9u)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _noise = seed == 0 ? 1u : seed;
    }

    public float Seconds => (float)_buffer.Length / SampleRate;

    /// <summary>A tone gliding from one pitch to another with an attack and a falling envelope.</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float volume, Wave wave = Wave.Sine,
        float attack = 0.005f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        var first = Index(start);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var hz = fromHz + (toHz - fromHz) * i / count;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            _buffer[first + i] += volume * Envelope(t, length, attack) * Oscillate(wave, (float)(phase - Math.Floor(phase)), hz / SampleRate);
        }
        return this;
    }

    /// <summary>A struck, ringing tone: a few slightly inharmonic partials that die away, higher ones sooner.</summary>
    /// <summary>A held chord tone: it swells in, holds and falls away over its last third, so pads laid end to end overlap without a hole.</summary>
    public Synth Pad(float start, float length, float hz, float volume, float attack = 0.3f)
    {
        var phase = 0.0;
        var first = Index(start);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            phase += hz / SampleRate;
            _buffer[first + i] += volume * Swell(t, length, attack) * Oscillate(Wave.Triangle, (float)(phase - Math.Floor(phase)), hz / SampleRate);
        }
        return this;
    }

    public Synth Bell(float start, float length, float hz, float volume)
    {
        ReadOnlySpan<float> ratios = [1f, 2.01f, 3.02f, 4.17f];
        ReadOnlySpan<float> gains = [1f, 0.45f, 0.22f, 0.1f];
        var first = Index(start);
        var count = (int)(length * SampleRate);
        for (var k = 0; k < ratios.Length; k++)
        {
            var w = 2f * MathF.PI * hz * ratios[k] / SampleRate;
            var tau = length / (2.5f + 1.5f * k);
            for (var i = 0; i < count && first + i < _buffer.Length; i++)
            {
                var t = (float)i / SampleRate;
                var onset = MathF.Min(1f, t / 0.002f);
                _buffer[first + i] += volume * gains[k] * onset * MathF.Exp(-t / tau) * MathF.Sin(w * i);
            }
        }
        return this;
    }

    /// <summary>
    /// Noise through a steep low-pass: low cutoff for rumbles and hums, high for hiss; nothing leaks above it. It dies
    /// away over its length, or with <paramref name="held"/> keeps its level to the end, as a bed that loops must.
    /// </summary>
    public Synth Noise(float start, float length, float volume, float cutoffHz, float attack = 0.002f, bool held = false)
    {
        var first = Index(start);
        var count = (int)(length * SampleRate);
        var a = Biquad.LowPass(cutoffHz);
        var b = Biquad.LowPass(cutoffHz);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = held ? MathF.Min(1f, t / attack) : Envelope(t, length, attack);
            _buffer[first + i] += volume * envelope * b.Process(a.Process(NextNoise()));
        }
        return this;
    }

    /// <summary>A band of noise whose centre sweeps (a whoosh, a passing car), swelling up and back down.</summary>
    public Synth Sweep(float start, float length, float fromHz, float toHz, float volume, float q = 2f)
    {
        var first = Index(start);
        var count = (int)(length * SampleRate);
        var filter = Biquad.BandPass(fromHz, q);
        // A band-pass alone lets white noise through on its skirts; the low-pass keeps the band a band.
        var top = Biquad.LowPass(MathF.Max(fromHz, toHz) * 2f);
        var again = Biquad.LowPass(MathF.Max(fromHz, toHz) * 2f);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var u = (float)i / count;
            if ((i & 63) == 0) filter.Retune(fromHz * MathF.Pow(toHz / fromHz, u), q);
            _buffer[first + i] += volume * MathF.Sin(MathF.PI * u) * again.Process(top.Process(filter.Process(NextNoise()))) * 3f;
        }
        return this;
    }

    /// <summary>A sharp transient: a burst of band-limited noise that is gone within milliseconds.</summary>
    public Synth Crack(float start, float length, float volume, float lowHz, float highHz)
    {
        var first = Index(start);
        var count = (int)(length * SampleRate);
        var high = Biquad.HighPass(lowHz);
        var low = Biquad.LowPass(highHz);
        var tau = length / 4f;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            _buffer[first + i] += volume * MathF.Exp(-t / tau) * low.Process(high.Process(NextNoise()));
        }
        return this;
    }

    /// <summary>The body of a blow or a step: a sine whose pitch drops fast as it dies away.</summary>
    public Synth Thump(float start, float length, float fromHz, float toHz, float volume)
    {
        var first = Index(start);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        var tau = length / 4f;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (tau * 0.6f));
            phase += hz / SampleRate;
            var onset = MathF.Min(1f, t / 0.001f);
            _buffer[first + i] += volume * onset * MathF.Exp(-t / tau) * MathF.Sin(2f * MathF.PI * (float)(phase - Math.Floor(phase)));
        }
        return this;
    }

    /// <summary>
    /// A voiced call: a buzzing source following a pitch contour (from, up to a peak a third of the way, down to an end),
    /// with breath noise and a growl's roughness, shaped by the formants of the animal's throat.
    /// </summary>
    public Synth Voice(float start, float length, float fromHz, float peakHz, float toHz, float volume, Formant[] formants,
        float breath = 0.2f, float roughness = 0f, float attack = 0.05f, float vibratoHz = 5f, float vibratoDepth = 0.01f)
    {
        var first = Index(start);
        var count = (int)(length * SampleRate);
        var filters = new Biquad[formants.Length];
        for (var k = 0; k < formants.Length; k++) filters[k] = Biquad.BandPass(formants[k].Hz, formants[k].Hz / formants[k].Bandwidth);
        // Breath is air through a throat: it carries little above the mouth's brightest resonance.
        var air = Biquad.LowPass(5000f);
        var phase = 0.0;
        var rough = 0.0;
        var jitter = 0f;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            var hz = u < 0.33f ? Ease(fromHz, peakHz, u / 0.33f) : Ease(peakHz, toHz, (u - 0.33f) / 0.67f);
            jitter += 0.002f * (NextNoise() - jitter);
            hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t) + jitter * 2f;
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            var buzz = 1f - 2f * p + Blep(p, hz / SampleRate);
            if (roughness > 0f)
            {
                rough += (28.0 + 14.0 * NextNoise()) / SampleRate;
                buzz *= 1f - roughness * 0.5f * (1f + MathF.Sin(2f * MathF.PI * (float)rough));
            }
            var excitation = buzz * (1f - breath) + air.Process(NextNoise()) * breath * 2.5f;
            var y = 0f;
            for (var k = 0; k < filters.Length; k++) y += filters[k].Process(excitation) * formants[k].Gain;
            _buffer[first + i] += volume * Swell(t, length, attack) * y;
        }
        return this;
    }

    /// <summary>Debris: many short, randomly pitched bursts scattered over a span, thinning out as it goes.</summary>
    public Synth Grains(float start, float length, int count, float volume, float lowHz, float highHz)
    {
        for (var g = 0; g < count; g++)
        {
            var u = Random01();
            var at = start + length * u * u;
            var hz = lowHz * MathF.Pow(highHz / lowHz, Random01());
            var grain = 0.01f + 0.05f * Random01();
            Crack(at, grain, volume * (1f - 0.7f * u) * (0.4f + 0.6f * Random01()), hz * 0.7f, hz * 1.4f);
        }
        return this;
    }

    /// <summary>Makes the buffer loop without a seam: its last <paramref name="seconds"/> fade into its start and are cut off.</summary>
    public float[] RenderLoop(float seconds)
    {
        var fade = Math.Min((int)(seconds * SampleRate), _buffer.Length / 2);
        var length = _buffer.Length - fade;
        var result = new float[length];
        Array.Copy(_buffer, result, length);
        for (var i = 0; i < fade; i++)
        {
            var w = (float)i / fade;
            result[i] = _buffer[i] * w + _buffer[length + i] * (1f - w);
        }
        return result;
    }

    public float[] Render() => (float[])_buffer.Clone();

    int Index(float seconds) => Math.Max(0, (int)(seconds * SampleRate));

    static float Ease(float a, float b, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return a + (b - a) * u * u * (3f - 2f * u);
    }

    static float Envelope(float t, float length, float attack)
    {
        if (t < attack) return t / attack;
        var rest = Math.Max(1e-4f, length - attack);
        var d = (t - attack) / rest;
        return MathF.Max(0f, (1f - d) * (1f - d));
    }

    /// <summary>Rises over the attack, holds, and falls away over the last third: the breath of a call.</summary>
    static float Swell(float t, float length, float attack)
    {
        if (t < attack) return t / attack;
        var release = length * 0.35f;
        var left = length - t;
        return left >= release ? 1f : MathF.Max(0f, left / release);
    }

    /// <summary>One cycle of a wave at phase <paramref name="p"/>; the jumps of square and saw are smoothed over one step so they do not alias.</summary>
    static float Oscillate(Wave wave, float p, float step) => wave switch
    {
        Wave.Square => 0.6f * ((p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(p < 0.5f ? p + 0.5f : p - 0.5f, step)),
        Wave.Saw => 2f * p - 1f - Blep(p, step),
        Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    /// <summary>The correction that turns a wave's jump at phase 0 into a band-limited step (polyBLEP).</summary>
    static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var u = p / step;
            return u + u - u * u - 1f;
        }
        if (p > 1f - step)
        {
            var u = (p - 1f) / step;
            return u * u + u + u + 1f;
        }
        return 0f;
    }

    float Random01() => (NextNoise() + 1f) * 0.5f;

    float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
