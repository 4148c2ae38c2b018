using System;
using System.IO;

namespace FeralCity.Desktop.Audio;

/// <summary>
/// Looks for something to play sound through before the audio library tries: on Linux, a failed attempt fills
/// the console with the sound system's own error lines. A sound server (PulseAudio, PipeWire) or an ALSA sound
/// card counts; other systems are taken to have a device, and the library's own check still decides there.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool Found()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return SoundServer() || SoundCard();
    }

    static bool SoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }

    static bool SoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcmC*").Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
