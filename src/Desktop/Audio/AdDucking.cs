using FeralCity.Engine;
using FeralCity.Services;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// Ducks the game's sound while a full-screen ad covers the window, and lets it back when the ad closes. It looks just
/// before the frame's sound is handed over, so an ad opened anywhere in the frame is ducked from its first frame on.
/// </summary>
internal sealed class AdDucking : IRuntimeService
{
    public void Attach() => Runtime.AddSystem(SystemOrder.BeforeAudio, Tick);

    static void Tick()
    {
        var covered = AdDisplay.FullScreen is not null;
        if (covered != AudioBuses.ducked) AudioBuses.ducked = covered;
    }
}
