using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Game.Tests;

/// <summary>
/// A fresh engine world per test, stepped at a fixed frame rate: prefs in memory, a seeded random, sounds
/// recorded instead of played, web addresses recorded instead of opened, the default settings over the game's
/// actions, and the game's statics cleared.
/// </summary>
public sealed class TestWorld : IDisposable, IUrlOpener
{
    public const float Frame = 1f / 60f;

    readonly IUrlOpener _previousOpener;

    public TestWorld()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameActions.Set);
        Random.InitState(1234);
        Audio = AudioBackends.Recording;
        _previousOpener = Application.UrlOpener;
        Application.UrlOpener = this;
    }

    public RecordingAudioBackend Audio { get; }

    public List<string> OpenedUrls { get; } = new();

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }

    /// <summary>Steps for that many seconds of game time at the fixed frame rate.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>How many times a clip has been started in this world.</summary>
    public int Plays(AudioClip clip) => Audio.Played.Count(p => p.Clip == clip);

    void IUrlOpener.Open(string url) => OpenedUrls.Add(url);

    public void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        Runtime.Reset();
    }
}
