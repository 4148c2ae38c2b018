using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Game.Tests;

/// <summary>
/// The engine's test world (a fresh world, prefs in memory, a seeded random, stepped at a fixed frame rate) with
/// what the game adds: sounds recorded instead of played, web addresses recorded instead of opened, and the
/// default settings over the game's actions.
/// </summary>
public sealed class TestWorld : IDisposable, IUrlOpener
{
    public const float Frame = FrameStepper.Frame;

    readonly Testing.TestWorld _world = new();
    readonly IUrlOpener _previousOpener;

    public TestWorld()
    {
        SettingsStore.UseDefaults(GameSettings.Layout);
        Audio = AudioBackends.Recording;
        _previousOpener = Application.UrlOpener;
        Application.UrlOpener = this;
    }

    public RecordingAudioBackend Audio { get; }

    public List<string> OpenedUrls { get; } = new();

    public void Step(int frames = 1, float dt = Frame) => _world.Step(frames, dt);

    /// <summary>Steps for that many seconds of game time at the fixed frame rate.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>How many times a clip has been started in this world.</summary>
    public int Plays(AudioClip clip) => Audio.Played.Count(p => p.Clip == clip);

    void IUrlOpener.Open(string url) => OpenedUrls.Add(url);

    public void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        _world.Dispose();
    }
}
