/*
 * Hands out a new voice id for each start and drops every other call, so sources run their usual
 * logic without sound.
 */
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>Plays nothing: tests that do not listen.</summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    int _lastVoice;

    /// <summary>
    /// Increments before returning, so the first id is 1; AudioSource takes 0 to mean it has no
    /// main voice.
    /// </summary>
    public int Play(AudioClip clip, in VoiceStart start) => ++_lastVoice;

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

    public void SetPosition(int voice, Vector3 position)
    {
    }

    public void SetListener(Vector3 position, Vector3 right)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
    }

    public void SetDucked(bool ducked)
    {
    }

    public void SetMuted(bool muted)
    {
    }

    /// <summary>
    /// Sounds still end here, because AudioSource.Advance counts clip time itself.
    /// </summary>
    public void Update(float deltaTime)
    {
    }
}
