namespace FeralCity.Engine;

/// <summary>
/// The live audio sources and the master volume of one world. Sound runs in real time, so sources
/// track their playback with the unscaled clock: a paused game goes quiet through the master volume.
/// </summary>
internal sealed class AudioSystem : IRuntimeService
{
    // Late in the frame, after everything that may start or stop a sound.
    const int TickOrder = 1000;

    readonly SlotList<AudioSource> _live = new(32);
    float _masterVolume = 1f;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            AudioBackends.Current.SetMasterVolume(_masterVolume);
        }
    }

    public void Attach()
    {
        Runtime.AddSystem(FrameStage.AfterLateUpdate, TickOrder, Tick);
        AudioBackends.Current.SetMasterVolume(_masterVolume);
    }

    public void Register(AudioSource source) => _live.Add(source);

    public void Unregister(AudioSource source) => _live.Remove(source);

    void Tick()
    {
        AudioBackends.Current.Update();
        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < _live.Count; i++) _live[i].Advance(dt);
    }
}
