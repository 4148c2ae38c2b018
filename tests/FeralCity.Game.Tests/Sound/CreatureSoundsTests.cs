/*
 * Checks when CreatureSounds starts its footstep and growl clips, judged by the plays that the
 * recording audio backend keeps. Each test opens a TestWorld, builds one animal with Animal, moves
 * or disables it, steps frames and then filters the recorded plays by clip name.
 */
namespace FeralCity.Game.Tests.Sound;

public class CreatureSoundsTests
{
    static (CreatureSounds Sounds, AudioSource Source) Animal(float stride = 2f)
    {
        var go = new GameObject("hyena");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var sounds = go.AddComponent<CreatureSounds>();
        sounds.footsteps = [AudioClip.Create("step-a", new float[480], 1, 48000), AudioClip.Create("step-b", new float[480], 1, 48000)];
        sounds.growl = AudioClip.Create("growl", new float[4800], 1, 48000);
        sounds.stride = stride;
        // Equal bounds leave no spread in the waiting time, so growls are due every 3 s and can be
        // counted exactly.
        sounds.growlEveryMin = 3f;
        sounds.growlEveryMax = 3f;
        return (sounds, source);
    }

    [Theory]
    [InlineData(2f, 10f, 5)]
    [InlineData(1f, 10f, 10)]
    [InlineData(2f, 1.5f, 0)]
    public void A_footfall_sounds_for_every_stride_walked_from_where_the_animal_is(float stride, float walked, int steps)
    {
        using var world = new TestWorld();
        var (sounds, _) = Animal(stride);
        world.Step();

        // The walk takes 60 equal moves: 10 units at a stride of 2 fill five strides, while 1.5
        // units never fill one.
        for (var f = 1; f <= 60; f++)
        {
            sounds.transform.position = new Vector3(walked * f / 60f, 0f, 0f);
            world.Step();
        }

        var played = world.Audio.Played.Where(s => s.Clip.name.StartsWith("step")).ToList();
        Assert.Equal(steps, played.Count);
        Assert.All(played, s => Assert.Equal(1f, s.SpatialBlend));
        if (steps > 1) Assert.Equal(new[] { "step-a", "step-b" }, played.Take(2).Select(s => s.Clip.name));
    }

    [Fact]
    public void Being_placed_far_away_is_not_walking()
    {
        using var world = new TestWorld();
        var (sounds, _) = Animal();
        world.Step();

        // A jump of 40 units along the ground in one frame would be 20 strides of 2 if it counted
        // as walking.
        sounds.transform.position = new Vector3(0f, 10f, 40f);
        world.Step(3);

        Assert.DoesNotContain(world.Audio.Played, s => s.Clip.name.StartsWith("step"));
    }

    [Fact]
    public void It_growls_on_its_own_time_only_while_active_and_not_while_the_game_is_paused()
    {
        using var world = new TestWorld();
        var (sounds, _) = Animal();

        // 185 frames last about 3.08 s, past the first growl but well short of a second at 6 s.
        world.Step(60 * 3 + 5);
        Assert.Single(world.Audio.Played, s => s.Clip.name == "growl");

        Time.timeScale = 0f;
        // 240 frames would last 4 s, longer than the growl interval, so the unchanged count comes
        // from the pause.
        world.Step(60 * 4);
        Assert.Single(world.Audio.Played, s => s.Clip.name == "growl");

        Time.timeScale = 1f;
        sounds.gameObject.SetActive(false);
        world.Step(60 * 4);
        Assert.Single(world.Audio.Played, s => s.Clip.name == "growl");
    }
}
