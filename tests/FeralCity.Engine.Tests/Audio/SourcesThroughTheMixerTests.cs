/*
 * Plays sounds through `AudioSource` components in a stepped game world and measures what the real
 * mixer puts out. A `MixerWorld` connects the sources to a captured mixer, and each `Step` adds
 * one sixtieth of a second to the capture. Tests start a sound, step, change a source, volume, bus
 * or camera, then step again and read the newest frames. Those extra steps let the mixer's short
 * glides finish before a level is compared. The world must be disposed, because it replaces the
 * shared audio backend.
 */
namespace FeralCity.Engine.Tests.Audio;

public class SourcesThroughTheMixerTests
{
    /// <summary>
    /// Comes to 800 frames, the mixer's 48,000 a second over 60 game steps.
    /// </summary>
    const int FramesPerStep = AudioMixer.SampleRate / 60;
    const float PcmStep = 1f / short.MaxValue;

    /// <summary>
    /// Turns off playing on awake, so a test hears only what it starts itself.
    /// </summary>
    static AudioSource NewSource(AudioBus bus = AudioBus.Effects)
    {
        var source = new GameObject("cues").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.bus = bus;
        return source;
    }

    static float LastLeft(MixCapture output) => output.Left(output.Frames - 1);

    [Fact]
    public void One_shots_layer_at_scale_one_and_a_later_cue_does_not_cut_an_earlier_one()
    {
        using var world = new MixerWorld();
        var source = NewSource();
        source.PlayOneShot(MixerWorld.Level("fanfare", 0.25f, 2f));
        world.Step(6);
        Assert.Equal(0.25f, LastLeft(world.Output), PcmStep);

        source.PlayOneShot(MixerWorld.Level("coin", 0.125f, 0.25f));
        source.PlayOneShot(MixerWorld.Level("coin", 0.125f, 0.25f));
        world.Step();
        // The fanfare's 0.25 and two coins of 0.125 add up to 0.5, so the same clip played twice
        // layers instead of restarting.
        Assert.Equal(0.5f, LastLeft(world.Output), 2 * PcmStep);

        // Twenty steps are a third of a second: the quarter-second coins are over while the
        // two-second fanfare still sounds.
        world.Step(20);
        Assert.Equal(0.25f, LastLeft(world.Output), PcmStep);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cues_issued_while_the_source_is_disabled_are_never_heard(bool deactivateObject)
    {
        using var world = new MixerWorld();
        var source = NewSource();
        if (deactivateObject) source.gameObject.SetActive(false);
        else source.enabled = false;

        source.PlayOneShot(MixerWorld.Level("bite", 0.5f));
        world.Step(3);
        if (deactivateObject) source.gameObject.SetActive(true);
        else source.enabled = true;
        world.Step(3);

        // Silence must come from a mix that ran for all six steps, not from an empty capture, and
        // re-enabling the source must not release the old cue.
        Assert.Equal(6 * FramesPerStep, world.Output.Frames);
        Assert.Equal(0f, world.Output.Peak());
    }

    [Fact]
    public void Disabling_the_source_silences_what_it_plays()
    {
        using var world = new MixerWorld();
        var source = NewSource();
        source.PlayOneShot(MixerWorld.Level("howl", 0.5f, 2f));
        world.Step(2);

        source.enabled = false;
        // Makes frame 0 of the capture the first one after disabling, so the fade can be measured
        // from the start.
        world.Output.Clear();
        world.Step(2);

        Assert.Equal(0f, world.Output.Peak(AudioMixer.FadeFrames));
        for (var f = 1; f < AudioMixer.FadeFrames; f++) Assert.True(MathF.Abs(world.Output.Left(f) - world.Output.Left(f - 1)) <= 0.01f, $"a step at frame {f}");
    }

    [Fact]
    public void Under_a_muted_listener_cues_play_unheard_and_carry_on_when_the_volume_returns()
    {
        using var world = new MixerWorld();
        AudioListener.volume = 0f;
        var source = NewSource();

        source.PlayOneShot(MixerWorld.Level("roar", 0.5f, 1f));
        world.Step(10);
        Assert.Equal(0f, world.Output.Peak());

        AudioListener.volume = 0.5f;
        world.Step(2);
        // The roar was started at volume 0, so hearing 0.5 × 0.5 = 0.25 now shows that it was kept
        // and not discarded.
        Assert.Equal(0.25f, LastLeft(world.Output), PcmStep);
        world.Step(60);
        Assert.Equal(0f, LastLeft(world.Output));
    }

    /// <summary>
    /// Level, bus volume and listener volume multiply: 0.5 × 0.5 × 0.8 = 0.2 for the music row.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Music, 0.5f, 0.5f, 0.8f, 0.2f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.25f, 1f, 0.125f)]
    public void Sources_play_through_their_bus_under_the_listeners_volume(AudioBus bus, float level, float busVolume, float listener, float expected)
    {
        using var world = new MixerWorld();
        AudioListener.volume = listener;
        if (bus == AudioBus.Music) AudioBuses.music = busVolume;
        else AudioBuses.effects = busVolume;
        var source = NewSource(bus);

        source.PlayOneShot(MixerWorld.Level("sound", level));
        world.Step(2);

        Assert.Equal(expected, LastLeft(world.Output), PcmStep);
    }

    [Fact]
    public void Ducking_turns_the_mix_down_after_the_master_volume_and_back_without_touching_it()
    {
        using var world = new MixerWorld();
        AudioListener.volume = 0.8f;
        var music = NewSource(AudioBus.Music);
        music.clip = MixerWorld.Level("music", 0.5f, 4f);
        music.loop = true;
        music.Play();

        AudioBuses.ducked = true;
        // A full second lets the ducking settle. The level before it is 0.5 × 0.8 = 0.4, which
        // `DuckedGain` then scales.
        world.Step(60);
        Assert.Equal(0.4f * AudioMixer.DuckedGain, LastLeft(world.Output), 1e-3f);
        Assert.Equal(0.8f, AudioListener.volume);

        AudioBuses.ducked = false;
        world.Step(60);
        Assert.Equal(0.4f, LastLeft(world.Output), 1e-3f);
        Assert.Equal(0.8f, AudioListener.volume);
    }

    [Fact]
    public void The_mix_runs_at_the_games_own_clock_whether_or_not_anything_plays()
    {
        using var world = new MixerWorld();

        world.Step(90);

        Assert.Equal(90 * FramesPerStep, world.Output.Frames);
        Assert.Equal(1.5, world.Mixer.Seconds, 6);
    }

    [Fact]
    public void A_placed_source_is_heard_from_where_its_object_is_relative_to_the_main_camera()
    {
        using var world = new MixerWorld();
        var camera = new GameObject("camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var source = NewSource();
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 40f;
        // Two units to the left is exactly the minimum distance, so the left ear gets the full 0.5
        // and the right none.
        source.transform.position = new System.Numerics.Vector3(-2f, 0f, 0f);
        source.PlayOneShot(MixerWorld.Level("steps", 0.5f, 2f));
        world.Step(2);
        Assert.Equal(0.5f, world.Output.Left(world.Output.Frames - 1), 1e-3f);
        Assert.Equal(0f, world.Output.Right(world.Output.Frames - 1), 1e-3f);

        // Half a turn about the vertical axis brings the unmoved source to the camera's right, so
        // the ears must swap.
        camera.transform.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        world.Step(2);

        Assert.Equal(0f, world.Output.Left(world.Output.Frames - 1), 1e-3f);
        Assert.Equal(0.5f, world.Output.Right(world.Output.Frames - 1), 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.03f)]
    public void A_bed_swells_in_and_dies_away_over_its_own_fades_without_a_step(float fadeIn, float fadeOut)
    {
        using var world = new MixerWorld();
        var bed = NewSource(AudioBus.Music);
        bed.clip = MixerWorld.Level("bed", 0.5f, 4f);
        bed.loop = true;
        bed.fadeIn = fadeIn;
        bed.fadeOut = fadeOut;
        bed.Play();
        // 126 steps are 2.1 seconds, well past the longest fade in, so the bed has reached its
        // full level.
        world.Step(126);
        var halfIn = (int)(fadeIn * AudioMixer.SampleRate / 2);
        // Halfway through a one-second fade, at frame 24,000, the level should be half of 0.5.
        if (fadeIn > 0f) Assert.Equal(0.25f, world.Output.Left(halfIn), 0.01f);
        Assert.Equal(0.5f, LastLeft(world.Output), PcmStep);

        var stoppedAt = world.Output.Frames;
        bed.enabled = false;
        world.Step(90);

        // A fade out of 0 still takes the mixer's own `FadeFrames`, the shortest ending allowed,
        // so that stopping does not click.
        var outFrames = Math.Max(AudioMixer.FadeFrames, (int)(fadeOut * AudioMixer.SampleRate));
        Assert.True(world.Output.Left(stoppedAt + outFrames / 2) > 0.2f, "gone before its fade");
        Assert.Equal(0f, world.Output.Peak(stoppedAt + outFrames + 1));
        for (var f = 1; f < world.Output.Frames; f++)
            Assert.True(MathF.Abs(world.Output.Left(f) - world.Output.Left(f - 1)) <= 0.01f, $"a step at frame {f}");
    }
}
