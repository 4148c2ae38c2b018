using System.Collections.Generic;

namespace FeralCity.Services.AdMob;

/// <summary>Settings that apply to every later ad request.</summary>
public sealed class RequestConfiguration
{
    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = TagForChildDirectedTreatment.Unspecified;

    /// <summary>Devices that receive test ads.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
