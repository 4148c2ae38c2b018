/*
 * Checks that a full-screen ad lowers the game's sound through the ducking bus, and that a banner
 * does not. The AdDucking service is requested after HouseAdWorld has reset the runtime, and then
 * follows the ads as the world is stepped.
 */
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Tests.Ads;
using FeralCity.Services;

namespace FeralCity.Desktop.Tests.Audio;

public class AdDuckingTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_full_screen_ad_ducks_the_game_until_it_closes_and_the_listeners_volume_is_never_touched(float listener)
    {
        using var world = new HouseAdWorld();
        var mixer = new AudioMixer();
        AudioBackends.Use(mixer);
        Runtime.Service<AdDucking>();
        // With the listener at 0 the test also catches ducking that would overwrite or restore the
        // player's own volume.
        AudioListener.volume = listener;
        world.Step();
        Assert.False(AudioBuses.ducked);

        world.ShowInterstitial();
        // Sixty frames give the gain time to settle within 0.01 of its target.
        world.Step(60);
        Assert.True(AudioBuses.ducked);
        Assert.Equal(AudioMixer.DuckedGain, mixer.DuckGain, 0.01f);
        Assert.Equal(listener, AudioListener.volume);

        AdDisplay.CloseFullScreen();
        world.Step(60);
        Assert.False(AudioBuses.ducked);
        Assert.Equal(1f, mixer.DuckGain, 0.01f);
        Assert.Equal(listener, AudioListener.volume);
        // Puts the silent backend back, so that later tests do not play into this mixer.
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
}
