using System;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// How loud a placed sound is in each ear. Distance fades it from full at the minimum distance to nothing at the
/// maximum (an inverse-distance rolloff shifted to reach zero there); its side pans it, a sound straight to the
/// right being heard in the right ear only and one ahead or behind in both at full level.
/// </summary>
public static class SpatialGains
{
    public static (float Left, float Right) Of(Vector3 source, Vector3 listener, Vector3 listenerRight, float minDistance, float maxDistance)
    {
        var offset = source - listener;
        var distance = offset.Length();
        var min = MathF.Max(minDistance, 1e-3f);
        var max = MathF.Max(maxDistance, min * 1.001f);
        float attenuation;
        if (distance <= min) attenuation = 1f;
        else if (distance >= max) attenuation = 0f;
        else attenuation = (min / distance - min / max) / (1f - min / max);
        var pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) : 0f;
        return (attenuation * MathF.Min(1f, 1f - pan), attenuation * MathF.Min(1f, 1f + pan));
    }
}
