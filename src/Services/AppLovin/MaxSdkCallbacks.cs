/*
 * Announces the finished start of MaxSdk to whoever is subscribed when the posted notice runs;
 * Reset drops those listeners.
 */
using System;

namespace FeralCity.Services.AppLovin;

/// <summary>The SDK-wide notification, delivered on the main thread.</summary>
public static class MaxSdkCallbacks
{
    public static event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    internal static void RaiseSdkInitialized(MaxSdkConfiguration configuration) => OnSdkInitializedEvent?.Invoke(configuration);

    internal static void Reset() => OnSdkInitializedEvent = null;
}
