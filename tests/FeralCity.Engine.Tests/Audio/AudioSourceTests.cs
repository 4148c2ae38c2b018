/*
 * Checks what audio sources ask of their backend, without mixing any sound. The tests build a
 * source inside a test world, step it at 60 steps a second, and compare the source's own state
 * with the recording backend. That backend keeps two views: Played holds the voices ever started,
 * while Sounding holds those not yet finished or stopped. The world has to exist before the
 * backend is read or a source is made.
 */
namespace FeralCity.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds: 0.25 s gives 250
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// With a clip the source is already playing when returned; without one it is idle, so a test
    /// can count one-shots alone.
    /// </summary>
    static AudioSource NewSource(AudioClip clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        if (clip != null) source.Play();
        return source;
    }

    [Fact]
    public void One_shots_overlap_and_a_later_cue_does_not_cut_an_earlier_one()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = NewSource();
        var coin = Clip("coin", 0.25f);
        var fanfare = Clip("fanfare", 2f);

        source.PlayOneShot(fanfare);
        world.Step(6);
        source.PlayOneShot(coin);
        source.PlayOneShot(coin);

        Assert.Equal(new[] { "fanfare", "coin", "coin" }, audio.Sounding.Select(s => s.Clip.name));
        Assert.All(audio.Played, s => Assert.True(s.OneShot));
        Assert.False(source.isPlaying);

        // 30 steps are 0.5 s, which outlasts both 0.25 s coins. The fanfare has then run 0.6 s of
        // its 2 s and needs about 84 more steps, well within the limit of 200 below.
        world.Step(30);
        Assert.Equal(new[] { "fanfare" }, audio.Sounding.Select(s => s.Clip.name));
        world.StepUntil(() => audio.Sounding.Count == 0, 200);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_source_or_one_on_an_inactive_object_is_silent(bool deactivateObject)
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = NewSource(Clip("music", 5f));
        var cue = Clip("cue", 0.2f);
        source.PlayOneShot(cue);
        Assert.Equal(2, audio.Sounding.Count);

        if (deactivateObject) source.gameObject.SetActive(false);
        else source.enabled = false;
        source.PlayOneShot(cue);
        source.Play();

        Assert.Empty(audio.Sounding);
        // The two voices are the clip and the cue started before the source went silent; the calls
        // made since then added none.
        Assert.Equal(2, audio.Played.Count);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Enabling_again_does_not_replay_cues_issued_while_disabled()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = NewSource();
        source.enabled = false;
        source.PlayOneShot(Clip("cue", 0.2f));

        source.enabled = true;
        world.Step();

        Assert.Empty(audio.Played);
    }

    /// <summary>
    /// NaN has a row of its own because it compares false with any bound, so a plain range check
    /// can let it through; here it must end up as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_master_volume_is_clamped_and_reaches_the_backend(float set, float expected)
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;

        AudioListener.volume = set;

        Assert.Equal(expected, AudioListener.volume);
        Assert.Equal(expected, audio.MasterVolume);
    }

    [Fact]
    public void At_master_volume_zero_cues_still_play_at_their_own_volume()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        AudioListener.volume = 0f;
        var source = NewSource();
        source.volume = 0.5f;

        source.PlayOneShot(Clip("cue", 0.2f), 0.5f);

        var cue = Assert.Single(audio.Sounding);
        // Source volume times cue scale, 0.5 * 0.5 = 0.25. The master volume of 0 is not
        // multiplied in; the backend receives it separately.
        Assert.Equal(0.25f, cue.Volume);
        Assert.Equal(0f, audio.MasterVolume);
    }

    [Fact]
    public void The_main_clip_plays_in_real_time_so_a_paused_game_does_not_hold_it()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = NewSource(Clip("music", 0.5f));
        Assert.True(source.isPlaying);
        Time.timeScale = 0f;

        // 15 steps are 0.25 s, half the clip, and they count although the time scale is 0. The 16
        // steps further down bring the total to 31, one past the clip's 30, so rounding cannot
        // leave it playing.
        world.Step(15);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        world.Step(16);
        Assert.False(source.isPlaying);
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_one_shot_leaves_it_playing()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = NewSource();
        source.clip = Clip("engine", 0.5f);
        source.loop = true;
        source.Play();

        source.PlayOneShot(Clip("horn", 0.1f));
        // 45 steps are 0.75 s: the 0.5 s loop has wrapped once and stands at 0.25 s, while the 0.1
        // s horn has ended.
        world.Step(45);

        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        var engine = Assert.Single(audio.Sounding);
        Assert.True(engine.Loop);

        source.Stop();
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void A_copy_of_a_template_plays_its_clip_on_awake_on_its_own_voice()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var template = GameObject.CreateTemplate("jingle");
        var prototype = template.AddComponent<AudioSource>();
        prototype.clip = Clip("jingle", 1f);
        prototype.volume = 0.3f;

        var first = Object.Instantiate(prototype);
        var second = Object.Instantiate(prototype);
        first.Stop();

        // Two starts for two copies, so the template itself played nothing. Stopping the first
        // copy must leave the second one's voice sounding.
        Assert.Equal(2, audio.Played.Count);
        var left = Assert.Single(audio.Sounding);
        Assert.Equal(0.3f, left.Volume);
        Assert.True(second.isPlaying);
        Assert.False(first.isPlaying);
    }

    [Fact]
    public void Placed_voices_follow_their_object_and_the_ear_follows_the_main_camera()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var camera = new GameObject("camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(3f, 1f, 2f);
        var placed = NewSource();
        placed.spatialBlend = 1f;
        placed.bus = AudioBus.Music;
        placed.transform.position = new Vector3(5f, 0f, 0f);
        var flat = NewSource();
        flat.transform.position = new Vector3(5f, 0f, 0f);

        placed.PlayOneShot(Clip("birds", 2f));
        flat.PlayOneShot(Clip("click", 2f));
        // Both objects move after their cues have started, so the voice can only report the new
        // place if it is updated while it plays.
        placed.transform.position = new Vector3(-5f, 0f, 1f);
        flat.transform.position = new Vector3(-5f, 0f, 1f);
        world.Step(2);

        Assert.Equal(new Vector3(3f, 1f, 2f), audio.ListenerPosition);
        var (birds, click) = (audio.Played[0], audio.Played[1]);
        Assert.Equal((AudioBus.Music, 1f, new Vector3(-5f, 0f, 1f)), (birds.Bus, birds.SpatialBlend, birds.Position));
        // A flat source reports the zero position wherever its object stands.
        Assert.Equal((AudioBus.Effects, 0f, Vector3.Zero), (click.Bus, click.SpatialBlend, click.Position));
    }
}
