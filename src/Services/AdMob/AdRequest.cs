using System.Collections.Generic;

namespace FeralCity.Services.AdMob;

/// <summary>One ad request with its string extras (such as "npa").</summary>
public sealed class AdRequest
{
    readonly Dictionary<string, string> _extras = new();

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
