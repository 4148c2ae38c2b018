/*
 * Measures what the mixer writes, sample by sample, for summing, volumes, limiting, placement,
 * fades, voice stealing and delivery to a device. Tests start voices on a fresh mixer, run it for
 * an exact number of frames and read the result from a `MixCapture`. The mixer runs at 48,000
 * frames a second, so 12,000 frames are a quarter of a second. Clips holding one constant level
 * make the expected output plain arithmetic, and sine waves serve where peaks or resampling
 * matter. Two tests set `PulledByDevice`, where `Render` produces the sound and `Update` must
 * first hand over the commands.
 */
using System.Numerics;

namespace FeralCity.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// One step of 16-bit audio, about 0.00003, used as the tolerance where levels should match but
    /// for rounding.
    /// </summary>
    const float PcmStep = 1f / short.MaxValue;

    static (AudioMixer Mixer, MixCapture Output) NewMixer()
    {
        var mixer = new AudioMixer();
        var output = new MixCapture();
        mixer.AddOutput(output);
        return (mixer, output);
    }

    /// <summary>
    /// A voice that neither loops nor shifts pitch. Blend and position keep their defaults, so both
    /// ears get the same level.
    /// </summary>
    static VoiceStart Flat(float volume = 1f, AudioBus bus = AudioBus.Effects) => new(volume, 1f, false, true, bus);

    [Theory]
    [InlineData(0.25f, 48000, 0.125f, 48000, 0.375f)]
    [InlineData(0.5f, 48000, -0.25f, 48000, 0.25f)]
    [InlineData(0.3f, 22050, 0.3f, 48000, 0.6f)]
    [InlineData(-0.4f, 22050, -0.25f, 44100, -0.65f)]
    public void Two_sources_sum_sample_for_sample_whatever_their_rates(float a, int rateA, float b, int rateB, float sum)
    {
        var (mixer, output) = NewMixer();
        // Both clips last half a second, twice the length mixed, so neither ends inside the
        // measured range. A constant level also stays the same when resampled, which leaves the
        // sum as the only thing under test.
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

    /// <summary>
    /// The emitter is named only when the blend is above 0, so the first row's Hyena2 is left out.
    /// Pitch appears only when it differs from 1, rounded to three decimals: 1.0317 reads 1.032.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Effects, 0f, 1f, "Hyena2", "audio: tick at 0.250 s on effects")]
    [InlineData(AudioBus.Music, 0f, 1f, null, "audio: tick at 0.250 s on music")]
    [InlineData(AudioBus.Effects, 1f, 1f, "Hyena2", "audio: tick at 0.250 s on effects, placed by Hyena2")]
    [InlineData(AudioBus.Effects, 0.5f, 1f, null, "audio: tick at 0.250 s on effects, placed")]
    [InlineData(AudioBus.Effects, 1f, 1.0317f, "Wolf", "audio: tick at 0.250 s on effects, placed by Wolf, pitch 1.032")]
    [InlineData(AudioBus.Effects, 0f, 0.96f, null, "audio: tick at 0.250 s on effects, pitch 0.960")]
    public void The_log_names_each_voice_where_the_mix_stands_its_bus_and_for_a_placed_one_whose_it_is(
        AudioBus bus, float blend, float pitch, string emitter, string line)
    {
        var (mixer, _) = NewMixer();
        mixer.LogVoices = true;
        // Moves the mixer's clock to 0.25 s, the time the log line must carry.
        mixer.Mix(12000);
        using var log = new LogCapture();

        mixer.Play(MixerWorld.Level("tick", 0.5f, 0.1f, 48000), new VoiceStart(1f, pitch, false, true, bus, blend, Emitter: emitter));

        Assert.Equal([line], log.Lines.Where(l => l.StartsWith("audio: tick ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_clip_ends_after_its_length_at_the_mixers_rate()
    {
        var (mixer, output) = NewMixer();
        mixer.Play(MixerWorld.Level("tick", 0.5f, 0.1f, 22050), Flat());

        mixer.Mix(9600);

        // The clip's 2,205 samples at 22,050 Hz last 0.1 s, which is 4,800 frames here. Reading
        // ten frames either side of that allows for resampling at the edge.
        Assert.Equal(0.5f, output.Left(4790), PcmStep);
        Assert.Equal(0f, output.Left(4810));
        Assert.Equal(0, mixer.SoundingVoices);
    }

    /// <summary>
    /// The expected level is 0.5 × bus volume × master, as in 0.5 × 0.8 × 0.5 = 0.2 for the fourth
    /// row. The other bus's 0.1 must not enter into it.
    /// </summary>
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
        // The copies start together and so peak together: sixteen at level 1 would reach 16
        // without the limiter.
        for (var i = 0; i < stacked; i++) mixer.Play(shot, Flat());

        mixer.Mix(24000);

        var peak = output.Peak();
        Assert.True(peak <= SoftLimiter.Ceiling + 1e-6f, $"peak {peak}");
        Assert.True(peak > 0.45f, $"peak {peak}: the stack was squashed to nothing");
        // Below the knee the limiter must leave the signal alone, so only there is the peak the
        // plain sum.
        if (stacked * level < SoftLimiter.Knee) Assert.Equal(stacked * level, peak, 1e-3f);
    }

    /// <summary>
    /// The ear on the sound's side keeps full gain and the other loses the sideways part of the
    /// direction. At 45 degrees to the right that part is 0.7071, leaving 0.29289 on the left.
    /// Front and back sound alike.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 1f)]
    [InlineData(-5f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 5f, 1f, 1f)]
    [InlineData(0f, 0f, -5f, 1f, 1f)]
    [InlineData(3f, 0f, 3f, 0.29289f, 1f)]
    public void A_placed_sound_pans_by_its_side_of_the_listener(float x, float y, float z, float left, float right)
    {
        // Puts the sound exactly at the minimum distance, where distance takes nothing away and
        // only panning shows.
        var at = Vector3.Normalize(new Vector3(x, y, z)) * 2f;

        var gains = SpatialGains.Of(at, Vector3.Zero, Vector3.UnitX, minDistance: 2f, maxDistance: 40f);

        Assert.Equal(left, gains.Left, 1e-4f);
        Assert.Equal(right, gains.Right, 1e-4f);
    }

    /// <summary>
    /// Gain is (min/d − min/max) / (1 − min/max), held at 1 inside the minimum distance and at 0
    /// beyond the maximum. At 4 units that is (0.5 − 0.05) / 0.95 = 0.47368. The sound lies
    /// straight ahead, so both ears agree.
    /// </summary>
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

        // Blend mixes the unplaced level with the placed one. With blend 0.5 and the source on the
        // right, the left ear gets 0.5 × 0.5 = 0.25 and the right keeps 0.5.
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

        // Each ear changes by 0.5 in total, so steps under 0.01 mean a glide of more than fifty
        // frames. The loop also crosses frame 256, where the move takes effect.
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
        // A tone at 22,050 Hz makes the mixer resample, so a read position lost between two
        // requests would show up as a difference.
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 330f * i / 22050f);
        var clip = AudioClip.Create("tone", samples, 1, 22050);
        var (clocked, expected) = NewMixer();
        var (pulled, heard) = NewMixer();
        pulled.PulledByDevice = true;
        foreach (var mixer in new[] { clocked, pulled })
        {
            mixer.SetMasterVolume(0.8f);
            mixer.Play(clip, Flat(0.7f));
            // Hands the queued commands over; without it the pulled mixer would render silence.
            // Both mixers get the same calls to keep the comparison fair.
            mixer.Update(0f);
        }

        clocked.Mix(12000);
        var device = new float[request * AudioMixer.Channels];
        while (heard.Frames < 12000) pulled.Render(device);

        // The match must be exact. Requests of 1,024 frames overshoot to 12,288, so only the first
        // 12,000 are compared.
        for (var f = 0; f < 12000; f++) Assert.Equal(expected.Left(f), heard.Left(f));
    }

    [Fact]
    public void A_device_hears_a_frames_commands_only_once_the_frame_hands_them_over()
    {
        var (mixer, heard) = NewMixer();
        mixer.PulledByDevice = true;
        // Holds 256 stereo frames, so the four renders below cover frames 0, 256, 512 and 768
        // onward.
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
        // The first render came before any `Update` and is silent. The third came after `Stop` but
        // before the next `Update`, so the tone lasts through frame 767 and fades only from 768.
        Assert.Equal(0f, heard.Rms(0, 0, 256));
        Assert.Equal(0.5f, heard.Left(256), PcmStep);
        Assert.Equal(0.5f, heard.Left(767), PcmStep);
        Assert.Equal(0f, heard.Peak(768 + AudioMixer.FadeFrames));
    }

    static AudioClip Steady(string name, float level, float seconds = 2f) => MixerWorld.Level(name, level, seconds);

    public static TheoryData<string> Stops => new() { "stop a loop", "stop a one-shot", "take the least dear", "master to 0", "master back up" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void No_stop_or_steal_or_volume_jump_steps_a_sample_by_more_than_a_hundredth(string what)
    {
        var (mixer, output) = NewMixer();
        // A higher priority number matters less, so at 200 this voice is the first to be taken
        // once the others sit at 100.
        var loud = mixer.Play(Steady("loud", 0.6f), new VoiceStart(1f, 1f, what == "stop a loop", what != "stop a loop", Priority: 200));
        if (what == "master back up") mixer.SetMasterVolume(0f);
        var silent = Steady("silent", 0f);
        // Fills the remaining voices with silent loops, so the next `Play` has to take one and any
        // step heard comes from the loud voice.
        if (what == "take the least dear")
            for (var i = 1; i < AudioMixer.MaxVoices; i++) mixer.Play(silent, new VoiceStart(1f, 1f, true, false, Priority: 100));
        mixer.Mix(1000);
        var from = output.Frames;

        switch (what)
        {
            case "take the least dear":
                mixer.Play(silent, new VoiceStart(1f, 1f, false, true, Priority: 100));
                break;
            case "master to 0":
                mixer.SetMasterVolume(0f);
                break;
            case "master back up":
                mixer.SetMasterVolume(1f);
                break;
            default:
                mixer.Stop(loud);
                break;
        }
        mixer.Mix(2000);

        var largest = 0f;
        // Starts by comparing with the last frame before the change, where a click would be. A
        // change of 0.6 in steps of at most 0.01 needs at least sixty frames.
        for (var f = from; f < output.Frames; f++) largest = MathF.Max(largest, MathF.Abs(output.Left(f) - output.Left(f - 1)));
        Assert.True(largest <= 0.01f, $"{what}: a step of {largest}");
        Assert.Equal(what == "master back up" ? 0.6f : 0f, output.Left(output.Frames - 1), PcmStep);
    }

    /// <summary>
    /// Priority 0 marks a cue, which is not taken even by another cue. Otherwise a new voice wins
    /// if its number is equal or lower: 64 takes from 128, while 128 cannot take from 64.
    /// </summary>
    [Theory]
    [InlineData(0, 128, false)]
    [InlineData(0, 0, true)]
    [InlineData(64, 128, false)]
    [InlineData(128, 64, true)]
    [InlineData(128, 128, true)]
    public void A_new_voice_takes_one_only_from_voices_that_matter_no_more_and_never_from_a_cue(int heldPriority, int newPriority, bool heard)
    {
        var (mixer, output) = NewMixer();
        // Held voices are almost silent, so an output above 0.4 can only be the new voice at 0.5.
        var quiet = Steady("held", 0.001f);
        var held = new int[AudioMixer.MaxVoices];
        for (var i = 0; i < held.Length; i++) held[i] = mixer.Play(quiet, new VoiceStart(1f, 1f, true, false, Priority: heldPriority));
        mixer.Mix(256);

        mixer.Play(Steady("new", 0.5f), new VoiceStart(1f, 1f, false, true, Priority: newPriority));
        mixer.Mix(1024);

        Assert.Equal(heard, output.Left(output.Frames - 1) > 0.4f);
        // With held cues and a new cue nothing is given up, so the mixer then sounds one voice
        // more than `MaxVoices`.
        var kept = heldPriority == 0 || !heard;
        Assert.Equal(kept ? AudioMixer.MaxVoices : AudioMixer.MaxVoices - 1, mixer.SoundingVoices - (heard ? 1 : 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(30)]
    public void A_shower_of_one_clip_started_together_peaks_within_6_dB_of_one_of_them(int coins)
    {
        var samples = new float[9600];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * 1976f * i / AudioMixer.SampleRate);
        var coin = AudioClip.Create("coin", samples, 1, AudioMixer.SampleRate);
        var (mixer, output) = NewMixer();

        for (var i = 0; i < coins; i++) mixer.Play(coin, Flat());
        mixer.Mix(9600);

        // Doubling the amplitude is 6 dB, so the limit is 0.6, where thirty coins simply added
        // would reach 9.
        Assert.InRange(output.Peak(), 0.29f, 0.3f * 2f);
        // The level must not be held down by dropping coins: all of them still count after a mix
        // exactly as long as the clip.
        Assert.Equal(coins, mixer.SoundingVoices);
    }
}
