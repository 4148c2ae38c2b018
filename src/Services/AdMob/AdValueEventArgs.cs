/*
 * Carries one AdValue to the handlers, read-only once built.
 */
using System;

namespace FeralCity.Services.AdMob;

public sealed class AdValueEventArgs : EventArgs
{
    public AdValueEventArgs(AdValue adValue) => AdValue = adValue;

    public AdValue AdValue { get; }
}
