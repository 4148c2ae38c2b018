namespace FeralCity.Content;

/// <summary>
/// Small additive/subtractive synthesizer the game's sounds are made with: oscillators, noise, envelopes
/// and a one-pole filter, mixed into mono float PCM at 22,050 Hz.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    readonly float[] _buffer;
    uint _noise = 0x9E3779B9u;

    public Synth(float seconds) => _buffer = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public float Seconds => (float)_buffer.Length / SampleRate;

    /// <summary>A tone gliding from one pitch to another with an attack/decay envelope.</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float volume, Wave wave = Wave.Sine,
        float attack = 0.005f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / count;
            var hz = fromHz + (toHz - fromHz) * u;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            _buffer[first + i] += volume * Envelope(t, length, attack) * Oscillate(wave, p);
        }
        return this;
    }

    /// <summary>Filtered noise: low cutoff for thumps and growls, high for hiss and crunch.</summary>
    public Synth Noise(float start, float length, float volume, float cutoffHz, float attack = 0.002f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        var y = 0f;
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            y += alpha * (NextNoise() - y);
            _buffer[first + i] += volume * Envelope(t, length, attack) * y * 2.5f;
        }
        return this;
    }

    /// <summary>The mixed samples, soft-clipped into -1..1.</summary>
    public float[] Render(float gain = 1f)
    {
        var result = new float[_buffer.Length];
        for (var i = 0; i < result.Length; i++) result[i] = MathF.Tanh(_buffer[i] * gain);
        return result;
    }

    static float Envelope(float t, float length, float attack)
    {
        if (t < attack) return t / attack;
        var rest = Math.Max(1e-4f, length - attack);
        var d = (t - attack) / rest;
        return MathF.Max(0f, (1f - d) * (1f - d));
    }

    static float Oscillate(Wave wave, float p) => wave switch
    {
        Wave.Square => p < 0.5f ? 0.6f : -0.6f,
        Wave.Saw => 2f * p - 1f,
        Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
