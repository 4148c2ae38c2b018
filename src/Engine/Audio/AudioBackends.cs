namespace FeralCity.Engine;

/// <summary>The backend every audio source plays through: silent until the host installs a real one.</summary>
public static class AudioBackends
{
    static RecordingAudioBackend? _recording;
    static int _recordingGeneration;

    public static IAudioBackend Silent { get; } = new NullAudioBackend();

    public static IAudioBackend Current { get; private set; } = Silent;

    /// <summary>
    /// A recording backend for this world, installed on first use; a fresh one after each
    /// <see cref="Runtime.Reset"/>, so every test starts with an empty log.
    /// </summary>
    public static RecordingAudioBackend Recording
    {
        get
        {
            if (_recording is null || _recordingGeneration != Runtime.Generation || !ReferenceEquals(Current, _recording))
            {
                _recording = new RecordingAudioBackend();
                _recordingGeneration = Runtime.Generation;
                Use(_recording);
            }
            return _recording;
        }
    }

    /// <summary>
    /// Installs a backend before anything plays (voices of the previous one are not carried over). It is updated
    /// every frame of this world from now on, whether or not anything plays.
    /// </summary>
    public static void Use(IAudioBackend backend)
    {
        Current = backend;
        Runtime.Service<AudioSystem>().ApplyTo(backend);
    }
}
