/*
 * Checks how pausing treats a voice, using the recording backend's lists of voices still sounding
 * and voices started. The first test pauses for longer than the clip lasts, then resumes it. The
 * second stops a paused source, so that unpausing has nothing left to resume.
 */
namespace FeralCity.Engine.Tests.Audio;

public class AudioPauseTests
{
    [Fact]
    public void A_paused_clip_does_not_run_out_and_resumes_on_its_own_voice()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("music", new float[500], 1, 1000);
        source.Play();
        world.Step(6);

        source.Pause();
        var pausedAt = source.time;
        // 120 steps are two seconds, four times the 0.5 s clip, so a voice that kept running would
        // have ended here.
        world.Step(120);

        var voice = Assert.Single(audio.Sounding);
        Assert.True(voice.Paused);
        Assert.Equal(pausedAt, source.time);
        Assert.False(source.isPlaying);

        source.UnPause();

        Assert.Same(voice, Assert.Single(audio.Sounding));
        Assert.False(voice.Paused);
        Assert.True(source.isPlaying);
        // Still one start in total: unpausing carried on the old voice instead of playing the clip
        // anew.
        Assert.Single(audio.Played);
        world.StepUntil(() => !source.isPlaying, 60);
        Assert.Empty(audio.Sounding);
    }

    [Fact]
    public void Unpausing_a_stopped_source_starts_nothing()
    {
        using var world = new TestWorld();
        var audio = AudioBackends.Recording;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("music", new float[500], 1, 1000);
        source.Play();
        source.Pause();
        source.Stop();

        source.UnPause();

        Assert.False(source.isPlaying);
        Assert.Empty(audio.Sounding);
    }
}
