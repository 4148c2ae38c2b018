using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// What sources play through. Sources start voices and steer them by id; a voice id is never 0, and a
/// stale id (a voice that ended or was taken over) is ignored. Voice volumes exclude the bus and master
/// volumes, which the backend applies on top.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, in VoiceStart start);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Where a placed voice is now, in world space.</summary>
    void SetPosition(int voice, Vector3 position);

    /// <summary>Where the ear is and which way its right points; placed voices pan and fade by it.</summary>
    void SetListener(Vector3 position, Vector3 right);

    void SetMasterVolume(float volume);

    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>Turns the whole mix down (a full-screen ad) or back up, after the master volume.</summary>
    void SetDucked(bool ducked);

    /// <summary>Silences the whole mix (the window in the background, the mute key) or lets it back, after the master volume.</summary>
    void SetMuted(bool muted);

    /// <summary>Once per frame, after the sources: the sound of the <paramref name="deltaTime"/> seconds just played.</summary>
    void Update(float deltaTime);
}
