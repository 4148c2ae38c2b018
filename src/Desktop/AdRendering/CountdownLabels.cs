using System;
using System.Collections.Generic;
using System.Globalization;
using FeralCity.Services;

namespace FeralCity.Desktop.AdRendering;

/// <summary>The countdown line of a full-screen ad, one cached string per whole second, so drawing builds none.</summary>
internal sealed class CountdownLabels
{
    readonly List<string> _reward = new();
    readonly List<string> _ends = new();

    /// <summary>"Reward in 12 s" for a rewarded ad, "Ad · 4 s" for the others; empty once over, or "Reward earned".</summary>
    public string For(ShownAd ad)
    {
        var rewarded = ad.Kind == AdKind.Rewarded;
        var seconds = (int)Math.Ceiling(ad.Countdown);
        if (seconds <= 0) return rewarded ? "Reward earned" : "";
        var cache = rewarded ? _reward : _ends;
        while (cache.Count <= seconds)
        {
            var n = cache.Count.ToString(CultureInfo.InvariantCulture);
            cache.Add(rewarded ? $"Reward in {n} s" : $"Ad · {n} s");
        }
        return cache[seconds];
    }
}
