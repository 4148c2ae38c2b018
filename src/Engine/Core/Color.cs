/*
 * Holds four public float channels and builds new colours from them by blending, tinting and
 * scaling. Nothing here clamps a channel, so products and scaled colours can leave 0..1.
 */
using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1, 1, 1);
    public static Color black => new(0, 0, 0);
    public static Color clear => new(0, 0, 0, 0);
    public static Color red => new(1, 0, 0);
    public static Color green => new(0, 1, 0);
    public static Color blue => new(0, 0, 1);
    public static Color yellow => new(1, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, as designers pick them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Blends all four channels, alpha included, with t held to 0..1 so the result never passes
    /// either end. From 0.2 to 0.6 at t = 0.25 a channel becomes 0.3.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Tints channel by channel: white leaves the other colour unchanged, and alphas multiply too.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha along with the rest, so white times 0.5 is half transparent grey; use WithAlpha
    /// to set opacity alone.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Exact comparison without tolerance, so colours reached by different arithmetic may differ in
    /// the last bits.
    /// </summary>
    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override bool Equals(object? obj) => obj is Color other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
