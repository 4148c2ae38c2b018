/*
 * Carries one AdError to the handlers, read-only once built.
 */
using System;

namespace FeralCity.Services.AdMob;

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(AdError adError) => AdError = adError;

    public AdError AdError { get; }
}
