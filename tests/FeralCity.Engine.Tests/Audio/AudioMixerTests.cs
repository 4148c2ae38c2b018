using System.Numerics;

namespace FeralCity.Engine.Tests.Audio;

public class AudioMixerTests
{
    const float PcmStep = 1f / short.MaxValue;

    static (AudioMixer Mixer, MixCapture Output) NewMixer()
    {
        var mixer = new AudioMixer();
        var output = new MixCapture();
        mixer.AddOutput(output);
        return (mixer, output);
    }

    static VoiceStart Flat(float volume = 1f, AudioBus bus = AudioBus.Effects) => new(volume, 1f, false, true, bus);

    [Theory]
    [InlineData(0.25f, 48000, 0.125f, 48000, 0.375f)]
    [InlineData(0.5f, 48000, -0.25f, 48000, 0.25f)]
    [InlineData(0.3f, 22050, 0.3f, 48000, 0.6f)]
    [InlineData(-0.4f, 22050, -0.25f, 44100, -0.65f)]
    public void Two_sources_sum_sample_for_sample_whatever_their_rates(float a, int rateA, float b, int rateB, float sum)
    {
        var (mixer, output) = NewMixer();
        mixer.Play(MixerWorld.Level("a", a, 0.5f, rateA), Flat());
        mixer.Play(MixerWorld.Level("b", b, 0.5f, rateB), Flat());

        mixer.Mix(12000);

        Assert.Equal(12000, output.Frames);
        for (var f = 0; f < output.Frames; f++)
        {
            Assert.Equal(sum, output.Left(f), 2 * PcmStep);
            Assert.Equal(sum, output.Right(f), 2 * PcmStep);
        }
    }

    [Fact]
    public void A_clip_ends_after_its_length_at_the_mixers_rate()
    {
        var (mixer, output) = NewMixer();
        mixer.Play(MixerWorld.Level("tick", 0.5f, 0.1f, 22050), Flat());

        mixer.Mix(9600);

        Assert.Equal(0.5f, output.Left(4790), PcmStep);
        Assert.Equal(0f, output.Left(4810));
        Assert.Equal(0, mixer.SoundingVoices);
    }

    [Theory]
    [InlineData(AudioBus.Effects, 1f, 1f, 1f, 0.5f)]
    [InlineData(AudioBus.Effects, 0.5f, 1f, 1f, 0.25f)]
    [InlineData(AudioBus.Effects, 0.5f, 0f, 0.5f, 0.125f)]
    [InlineData(AudioBus.Music, 0.8f, 0.1f, 0.5f, 0.2f)]
    [InlineData(AudioBus.Music, 1f, 1f, 0f, 0f)]
    [InlineData(AudioBus.Music, 0f, 1f, 1f, 0f)]
    public void A_voice_is_scaled_by_its_bus_and_the_master_volume_and_not_by_the_other_bus(
        AudioBus bus, float busVolume, float otherBusVolume, float master, float expected)
    {
        var (mixer, output) = NewMixer();
        mixer.SetBusVolume(bus, busVolume);
        mixer.SetBusVolume(bus == AudioBus.Music ? AudioBus.Effects : AudioBus.Music, otherBusVolume);
        mixer.SetMasterVolume(master);
        mixer.Play(MixerWorld.Level("tone", 0.5f), Flat(bus: bus));

        mixer.Mix(4800);

        Assert.Equal(expected, output.Left(4799), PcmStep);
        Assert.Equal(expected, output.Right(4799), PcmStep);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(4, 0.5f)]
    [InlineData(16, 0.5f)]
    [InlineData(16, 1f)]
    public void The_limiter_holds_stacked_one_shots_under_full_scale(int stacked, float level)
    {
        var (mixer, output) = NewMixer();
        var samples = new float[24000];
        for (var i = 0; i < samples.Length; i++) samples[i] = level * MathF.Sin(2f * MathF.PI * 220f * i / AudioMixer.SampleRate);
        var shot = AudioClip.Create("shot", samples, 1, AudioMixer.SampleRate);
        for (var i = 0; i < stacked; i++) mixer.Play(shot, Flat());

        mixer.Mix(24000);

        var peak = output.Peak();
        Assert.True(peak <= SoftLimiter.Ceiling + 1e-6f, $"peak {peak}");
        Assert.True(peak > 0.45f, $"peak {peak}: the stack was squashed to nothing");
        if (stacked * level < SoftLimiter.Knee) Assert.Equal(stacked * level, peak, 1e-3f);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 1f)]
    [InlineData(-5f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 5f, 1f, 1f)]
    [InlineData(0f, 0f, -5f, 1f, 1f)]
    [InlineData(3f, 0f, 3f, 0.29289f, 1f)]
    public void A_placed_sound_pans_by_its_side_of_the_listener(float x, float y, float z, float left, float right)
    {
        var at = Vector3.Normalize(new Vector3(x, y, z)) * 2f;

        var gains = SpatialGains.Of(at, Vector3.Zero, Vector3.UnitX, minDistance: 2f, maxDistance: 40f);

        Assert.Equal(left, gains.Left, 1e-4f);
        Assert.Equal(right, gains.Right, 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.47368f)]
    [InlineData(10f, 0.15789f)]
    [InlineData(20f, 0.05263f)]
    [InlineData(40f, 0f)]
    [InlineData(100f, 0f)]
    public void A_placed_sound_fades_with_distance_to_nothing_at_its_rolloff_end(float distance, float gain)
    {
        var gains = SpatialGains.Of(new Vector3(0f, 0f, distance), Vector3.Zero, Vector3.UnitX, minDistance: 2f, maxDistance: 40f);

        Assert.Equal(gain, gains.Left, 1e-4f);
        Assert.Equal(gain, gains.Right, 1e-4f);
    }

    [Theory]
    [InlineData(10f, 0f, 1f, 1f, 0f)]
    [InlineData(-10f, 0f, 1f, 0f, 1f)]
    [InlineData(-10f, 0f, 0.5f, 0f, 1f)]
    [InlineData(0f, -10f, 1f, 1f, 1f)]
    [InlineData(0f, 10f, 1f, 1f, 1f)]
    [InlineData(10f, 0f, 0f, 1f, 1f)]
    public void The_mixer_places_voices_relative_to_the_listeners_position_and_facing(
        float listenerX, float listenerZ, float blend, float leftShare, float rightShare)
    {
        var (mixer, output) = NewMixer();
        // Listener facing +Z with its right at +X; the source sits at the origin, 2 units off (full level).
        mixer.SetListener(new Vector3(listenerX, 0f, listenerZ) * 0.2f, Vector3.UnitX);
        var start = new VoiceStart(1f, 1f, false, true, AudioBus.Effects, blend, Vector3.Zero, 2f, 40f);
        mixer.Play(MixerWorld.Level("growl", 0.5f), start);

        mixer.Mix(2400);

        Assert.Equal(0.5f * (1f - blend + blend * leftShare), output.Left(2399), 1e-3f);
        Assert.Equal(0.5f * (1f - blend + blend * rightShare), output.Right(2399), 1e-3f);
    }

    [Fact]
    public void A_moving_voice_glides_to_its_new_place_without_a_jump()
    {
        var (mixer, output) = NewMixer();
        var voice = mixer.Play(MixerWorld.Level("steps", 0.5f), new VoiceStart(1f, 1f, false, true, AudioBus.Effects, 1f, new Vector3(-2f, 0f, 0f), 2f, 40f));
        mixer.Mix(256);

        mixer.SetPosition(voice, new Vector3(2f, 0f, 0f));
        mixer.Mix(512);

        for (var f = 1; f < output.Frames; f++) Assert.True(MathF.Abs(output.Left(f) - output.Left(f - 1)) < 0.01f, $"jump at frame {f}");
        Assert.Equal(0f, output.Left(767), 1e-3f);
        Assert.Equal(0.5f, output.Right(767), 1e-3f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(441)]
    [InlineData(1024)]
    [InlineData(3000)]
    public void A_device_pulling_requests_of_any_size_hears_what_the_frames_would_have_mixed(int request)
    {
        var samples = new float[20000];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 330f * i / 22050f);
        var clip = AudioClip.Create("tone", samples, 1, 22050);
        var (clocked, expected) = NewMixer();
        var (pulled, heard) = NewMixer();
        pulled.PulledByDevice = true;
        foreach (var mixer in new[] { clocked, pulled })
        {
            mixer.SetMasterVolume(0.8f);
            mixer.Play(clip, Flat(0.7f));
            mixer.Update(0f);
        }

        clocked.Mix(12000);
        var device = new float[request * AudioMixer.Channels];
        while (heard.Frames < 12000) pulled.Render(device);

        for (var f = 0; f < 12000; f++) Assert.Equal(expected.Left(f), heard.Left(f));
    }

    [Fact]
    public void A_device_hears_a_frames_commands_only_once_the_frame_hands_them_over()
    {
        var (mixer, heard) = NewMixer();
        mixer.PulledByDevice = true;
        var device = new float[512];

        var voice = mixer.Play(MixerWorld.Level("tone", 0.5f), Flat());
        mixer.Render(device);
        mixer.Update(1f / 60f);
        mixer.Render(device);
        mixer.Stop(voice);
        mixer.Render(device);
        mixer.Update(1f / 60f);
        mixer.Render(device);

        Assert.Equal(1024, heard.Frames);
        Assert.Equal(0f, heard.Rms(0, 0, 256));
        Assert.Equal(0.5f, heard.Left(256), PcmStep);
        Assert.Equal(0.5f, heard.Left(767), PcmStep);
        Assert.Equal(0f, heard.Peak(768));
    }
}
