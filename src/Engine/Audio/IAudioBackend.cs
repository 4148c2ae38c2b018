namespace FeralCity.Engine;

/// <summary>
/// What actually makes sound. Sources start voices and steer them by id; a voice id is never 0, and a
/// stale id (a voice that ended or was taken over) is ignored. Volumes exclude the master volume,
/// which the backend applies on top.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, float pitch, bool loop, bool oneShot);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void SetMasterVolume(float volume);

    /// <summary>Once per frame, for housekeeping such as restarting looping voices.</summary>
    void Update();
}
