using System;

namespace FeralCity.Services.RemoteConfig;

/// <summary>The service platform could not start, or sign-in failed.</summary>
public sealed class RemoteConfigException : Exception
{
    public RemoteConfigException(string message) : base(message)
    {
    }

    public RemoteConfigException(string message, Exception inner) : base(message, inner)
    {
    }
}
