using System.Collections.Generic;

namespace FeralCity.Services.AdMob;

/// <summary>What <see cref="MobileAds.Initialize"/> reports: the status of every mediation adapter by name.</summary>
public sealed class InitializationStatus
{
    readonly IReadOnlyDictionary<string, AdapterStatus> _adapters;

    internal InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters) => _adapters = adapters;

    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => _adapters;
}
