using FeralCity.Engine;
using FeralCity.Services;

namespace FeralCity.Desktop.Audio;

/// <summary>Ducks the game's sound while a full-screen ad covers the window, and lets it back when the ad closes.</summary>
internal sealed class AdDucking : IRuntimeService
{
    public void Attach() => Runtime.AddSystem(SystemOrder.HostOverlays, Tick);

    static void Tick()
    {
        var covered = AdDisplay.FullScreen is not null;
        if (covered != AudioBuses.ducked) AudioBuses.ducked = covered;
    }
}
