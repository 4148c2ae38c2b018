/*
 * Checks muting at two levels. The first test drives the SoundMute service through window focus,
 * the background setting and the M key, then compares the shared mute flag and the recording
 * backend with volumes that must stay at 0.7. The second leaves the service out and calls the
 * mixer directly, collecting its output to measure the fade.
 */
using FeralCity.Desktop.Audio;
using FeralCity.Desktop.Tests.Settings;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Desktop.Tests.Audio;

public class SoundMuteTests
{
    [Theory]
    [InlineData(true, true, 0, false)]
    [InlineData(false, true, 0, true)]
    [InlineData(false, false, 0, false)]
    [InlineData(true, true, 1, true)]
    [InlineData(true, false, 2, false)]
    [InlineData(false, false, 1, true)]
    public void The_background_and_the_mute_key_mute_the_mix_and_never_the_listener_or_the_stored_sound(
        bool focused, bool muteInBackground, int mutePresses, bool muted)
    {
        using var world = new PanelWorld();
        var audio = AudioBackends.Recording;
        PlayerPrefs.SetFloat("Sound", 0.7f);
        AudioListener.volume = 0.7f;
        SettingsStore.current.Sound.MuteInBackground.value = muteInBackground;
        Runtime.Service<SoundMute>();
        try
        {
            Application.isFocused = focused;
            for (var i = 0; i < mutePresses; i++) world.Tap(KeyCode.M);
            world.Step();

            Assert.Equal(muted, AudioBuses.muted);
            Assert.Equal(muted, audio.Muted);
            Assert.Equal(0.7f, AudioListener.volume);
            Assert.Equal(0.7f, audio.MasterVolume);
            Assert.Equal(0.7f, PlayerPrefs.GetFloat("Sound"));
        }
        finally
        {
            // Focus is static, so it is restored even after a failed assertion, or later tests
            // would run as if in the background.
            Application.isFocused = true;
        }
    }

    [Fact]
    public void Muting_fades_the_mix_to_silence_within_5_ms_and_back()
    {
        var mixer = new AudioMixer();
        var heard = new List<float>();
        mixer.AddOutput(new Collect(heard));
        mixer.Play(AudioClip.Create("bed", Enumerable.Repeat(0.5f, 48000).ToArray(), 1, 48000), new VoiceStart(1f, 1f, true, false));
        mixer.Mix(480);

        mixer.SetMuted(true);
        mixer.Mix(480);
        mixer.SetMuted(false);
        mixer.Mix(480);

        Assert.Equal(0f, heard[2 * (480 + AudioMixer.FadeFrames)]);
        Assert.Equal(0.5f, heard[^1], 1e-3f);
        // Stepping by 2 compares neighbouring samples of one channel. With at most 0.01 a step,
        // the fall from 0.5 to 0 has to spread over at least 50 frames; an abrupt mute would step
        // by 0.5.
        for (var i = 2; i < heard.Count; i += 2) Assert.True(MathF.Abs(heard[i] - heard[i - 2]) <= 0.01f, $"a step at frame {i / 2}");
    }

    sealed class Collect(List<float> into) : IAudioOutput
    {
        public void Write(ReadOnlySpan<float> stereo)
        {
            foreach (var s in stereo) into.Add(s);
        }
    }
}
