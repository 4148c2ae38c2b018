namespace FeralCity.Engine;

/// <summary>Plays nothing: headless runs and machines without sound.</summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    int _lastVoice;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, bool oneShot) => ++_lastVoice;

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }
}
