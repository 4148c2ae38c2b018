using FeralCity.Acceptance.Tests.Hosting;
using FeralCity.Testing.Sound;

namespace FeralCity.Acceptance.Tests.Sound;

/// <summary>A theory that plays into a sound server of its own; skipped where PulseAudio or Xvfb is not installed.</summary>
public sealed class DeviceTheoryAttribute : TheoryAttribute
{
    public DeviceTheoryAttribute()
    {
        if (!NullSink.Installed) Skip = "PulseAudio is not installed (apt-get install pulseaudio pulseaudio-utils): no sound device of the test's own can be made";
        else if (!VirtualDisplay.Installed) Skip = "Xvfb is not installed (apt-get install xvfb): no display of the test's own can be made";
    }
}
