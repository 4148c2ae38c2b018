using System;

namespace FeralCity.Services.AdMob;

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(LoadAdError? loadAdError) => LoadAdError = loadAdError;

    /// <summary>The reason, when the SDK gives one.</summary>
    public LoadAdError? LoadAdError { get; }
}
