/*
 * Checks that a full-screen ad turns the game's mix down while it is shown, that closing the ad
 * brings the mix back, and that a banner leaves it alone. Each test opens a HouseAdWorld first,
 * since its constructor resets the runtime, and only then starts the AdDucking service and shows
 * an ad. The result is read from the shared AudioBuses.ducked flag, the mixer's gain, or the
 * samples the mixer writes to an output.
 */
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Tests.Ads;
using FeralCity.Services;

namespace FeralCity.Desktop.Tests.Audio;

public class AdDuckingTests
{
    /// <summary>
    /// The row with a silent listener matters because ducking done through the listener's volume
    /// could bring it back at 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_full_screen_ad_ducks_the_game_until_it_closes_and_the_listeners_volume_is_never_touched(float listener)
    {
        using var world = new HouseAdWorld();
        var mixer = new AudioMixer();
        AudioBackends.Use(mixer);
        Runtime.Service<AdDucking>();
        AudioListener.volume = listener;
        world.Step();
        Assert.False(AudioBuses.ducked);

        world.ShowInterstitial();
        world.Step(60);
        Assert.True(AudioBuses.ducked);
        Assert.Equal(AudioMixer.DuckedGain, mixer.DuckGain, 0.01f);
        Assert.Equal(listener, AudioListener.volume);

        AdDisplay.CloseFullScreen();
        world.Step(60);
        Assert.False(AudioBuses.ducked);
        Assert.Equal(1f, mixer.DuckGain, 0.01f);
        Assert.Equal(listener, AudioListener.volume);
        AudioBackends.Use(AudioBackends.Silent);
    }

    [Fact]
    public void A_banner_does_not_duck()
    {
        using var world = new HouseAdWorld();
        Runtime.Service<AdDucking>();

        world.ShowBanner(FeralCity.Services.AdMob.AdPosition.Bottom);
        world.Step(5);

        Assert.False(AudioBuses.ducked);
    }

    [Fact]
    public void The_mix_is_ducked_within_5_ms_of_the_frame_in_which_a_button_opens_the_ad()
    {
        using var world = new HouseAdWorld();
        var mixer = new AudioMixer();
        var heard = new Heard();
        mixer.AddOutput(heard);
        AudioBackends.Use(mixer);
        Runtime.Service<AdDucking>();
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = AudioClip.Create("level", Enumerable.Repeat(0.5f, 48000).ToArray(), 1, 48000);
        music.loop = true;
        music.Play();
        world.Step(5);
        // Drops what the five settling frames wrote, so index 0 is the first sample mixed in the
        // frame that opens the ad.
        heard.Samples.Clear();

        music.gameObject.AddComponent<OnUpdate>().action = world.ShowInterstitial;
        world.Step();

        Assert.Equal(0.5f, heard.Samples[0], 0.01f);
        // Samples are interleaved stereo, so the frame numbered FadeFrames begins at index 2 *
        // FadeFrames; from there on the level must already be the ducked one.
        for (var i = 2 * AudioMixer.FadeFrames; i < heard.Samples.Count; i++) Assert.Equal(0.5f * AudioMixer.DuckedGain, heard.Samples[i], 1e-3f);
        AudioBackends.Use(AudioBackends.Silent);
    }

    /// <summary>Does something in its Update, as a button handler would in the middle of the frame.</summary>
    sealed class OnUpdate : MonoBehaviour
    {
        public Action action;

        protected override void Update()
        {
            action?.Invoke();
            // Cleared after the call, so a later frame can't open a second ad.
            action = null;
        }
    }

    sealed class Heard : IAudioOutput
    {
        public readonly List<float> Samples = new();

        public void Write(ReadOnlySpan<float> stereo)
        {
            foreach (var s in stereo) Samples.Add(s);
        }
    }
}
