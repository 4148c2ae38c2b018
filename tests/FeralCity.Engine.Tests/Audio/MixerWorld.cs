namespace FeralCity.Engine.Tests.Audio;

/// <summary>A test world whose sources play through a real mixer, its output kept for measuring.</summary>
public sealed class MixerWorld : IDisposable
{
    readonly TestWorld _world = new();

    public MixerWorld()
    {
        Mixer.AddOutput(Output);
        AudioBackends.Use(Mixer);
    }

    public AudioMixer Mixer { get; } = new();

    public MixCapture Output { get; } = new();

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>A mono clip at the mixer's rate holding one level throughout.</summary>
    public static AudioClip Level(string name, float level, float seconds = 1f, int frequency = AudioMixer.SampleRate) =>
        AudioClip.Create(name, Enumerable.Repeat(level, (int)(seconds * frequency)).ToArray(), 1, frequency);

    public void Dispose()
    {
        AudioBackends.Use(AudioBackends.Silent);
        _world.Dispose();
    }
}
