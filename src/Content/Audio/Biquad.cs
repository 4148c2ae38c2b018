/*
 * Filters a signal one sample at a time. Make turns a frequency and a Q into five coefficients,
 * and Process combines them with the last two inputs and outputs kept in the struct. Because this
 * is a mutable struct, assigning it copies its history too: call Process on the variable or array
 * element itself, and give each signal its own instance.
 */
namespace FeralCity.Content;

/// <summary>A second-order filter section (band-pass, low-pass, high-pass), the building block of formants and noise colours.</summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;

    public static Biquad BandPass(float hz, float q) => Make(hz, q, FilterKind.BandPass);

    public static Biquad LowPass(float hz, float q = 0.707f) => Make(hz, q, FilterKind.LowPass);

    public static Biquad HighPass(float hz, float q = 0.707f) => Make(hz, q, FilterKind.HighPass);

    /// <summary>Moves a band-pass to a new centre, keeping what it holds so the sweep stays smooth.</summary>
    public void Retune(float hz, float q)
    {
        // Only the coefficients are taken over; assigning the whole struct would zero the history
        // and put a jump in the sound.
        var next = Make(hz, q, FilterKind.BandPass);
        _b0 = next._b0;
        _b1 = next._b1;
        _b2 = next._b2;
        _a1 = next._a1;
        _a2 = next._a2;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must be shifted first, or both slots would hold the newest sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    enum FilterKind
    {
        BandPass,
        LowPass,
        HighPass,
    }

    static Biquad Make(float hz, float q, FilterKind kind)
    {
        // The clamp keeps the frequency between 10 Hz and 21600 Hz at 48 kHz, so w stays below pi
        // and its sine positive. With q above zero, alpha is then positive too.
        var w = 2f * MathF.PI * Math.Clamp(hz, 10f, Synth.SampleRate * 0.45f) / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var cos = MathF.Cos(w);
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        var a0 = 1f + alpha;
        return new Biquad { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = -2f * cos / a0, _a2 = (1f - alpha) / a0 };
    }
}
