using System.Threading;

namespace FeralCity.Services.Tests;

/// <summary>
/// A fresh engine world whose main thread is the test's, with the ad networks reset to a profile, so that what the
/// services hand to the main thread arrives as frames are stepped (<see cref="AdFrames"/>). Disposing puts all back.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    readonly SynchronizationContext previousContext = SynchronizationContext.Current;

    public ServiceWorld(AdNetworkProfile profile = null)
    {
        Runtime.Reset();
        MainThread.Install();
        AdNetworks.Reset(profile ?? AdNetworkProfile.Default, 1);
    }

    public void Dispose()
    {
        AdNetworks.Reset(AdNetworkProfile.Default, 0);
        Runtime.Reset();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
