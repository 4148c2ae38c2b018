/*
 * Looks up a colour by finding the two neighbouring keys around a time in parallel arrays, which
 * relies on the times being in ascending order.
 */
namespace FeralCity.Game;

/// <summary>A colour ramp over 0..1: colour keys at times, blended linearly between them and held beyond the ends.</summary>
[Serializable]
public sealed class Gradient
{
    public float[] times = { 0f, 1f };
    public Color[] colors = { Color.white, Color.white };

    public Gradient()
    {
    }

    public Gradient(float[] times, Color[] colors)
    {
        if (times.Length == 0 || times.Length != colors.Length) throw new ArgumentException("A gradient needs one colour per key time and at least one key");
        // Both arrays are kept by reference, so later edits to them change the ramp.
        this.times = times;
        this.colors = colors;
    }

    public Color Evaluate(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0]) return colors[0];
        if (time >= times[last]) return colors[last];
        // The returns above leave time strictly inside the end keys, so the search stops at the
        // last key at the latest.
        var i = 1;
        while (times[i] < time) i++;
        var span = times[i] - times[i - 1];
        // With keys at 0.2 and 0.6, time 0.3 gives 0.1 / 0.4 = 0.25.
        var t = span > 0f ? (time - times[i - 1]) / span : 1f;
        return Color.Lerp(colors[i - 1], colors[i], t);
    }
}
