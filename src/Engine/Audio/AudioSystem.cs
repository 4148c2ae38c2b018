namespace FeralCity.Engine;

/// <summary>
/// The live audio sources, the master and bus volumes and the ducking of one world. Sound runs in real time, so
/// sources track their playback with the unscaled clock: a paused game goes quiet through the master volume.
/// Each frame the ear follows the main camera, the sources report where they are, and the backend mixes the frame.
/// </summary>
internal sealed class AudioSystem : IRuntimeService
{
    readonly SlotList<AudioSource> _live = new(32);
    float _masterVolume = 1f;
    float _musicVolume = 1f;
    float _effectsVolume = 1f;
    bool _ducked;
    bool _muted;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Clamp(value);
            AudioBackends.Current.SetMasterVolume(_masterVolume);
        }
    }

    public bool Ducked
    {
        get => _ducked;
        set
        {
            _ducked = value;
            AudioBackends.Current.SetDucked(value);
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            AudioBackends.Current.SetMuted(value);
        }
    }

    public float BusVolume(AudioBus bus) => bus == AudioBus.Music ? _musicVolume : _effectsVolume;

    public void SetBusVolume(AudioBus bus, float volume)
    {
        if (bus == AudioBus.Music) _musicVolume = Clamp(volume);
        else _effectsVolume = Clamp(volume);
        AudioBackends.Current.SetBusVolume(bus, BusVolume(bus));
    }

    public void Attach()
    {
        Runtime.AddSystem(SystemOrder.Audio, Tick);
        ApplyTo(AudioBackends.Current);
    }

    /// <summary>Hands this world's volumes and ducking to a backend that is taking over.</summary>
    public void ApplyTo(IAudioBackend backend)
    {
        backend.SetMasterVolume(_masterVolume);
        backend.SetBusVolume(AudioBus.Music, _musicVolume);
        backend.SetBusVolume(AudioBus.Effects, _effectsVolume);
        backend.SetDucked(_ducked);
        backend.SetMuted(_muted);
    }

    public void Register(AudioSource source) => _live.Add(source);

    public void Unregister(AudioSource source) => _live.Remove(source);

    void Tick()
    {
        var backend = AudioBackends.Current;
        if (Camera.main is { } ear)
        {
            var t = ear.transform;
            backend.SetListener(t.position, t.right);
        }
        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < _live.Count; i++) _live[i].Advance(dt);
        backend.Update(dt);
    }

    static float Clamp(float value) => float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
}
