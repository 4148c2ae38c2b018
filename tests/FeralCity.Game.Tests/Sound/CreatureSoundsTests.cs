/*
 * Drives CreatureSounds on a bare object and reads what world.Audio recorded as played, telling
 * footsteps from growls by the start of the clip name. Animal builds the creature with blank clips
 * and a fixed growl interval, so counts can be worked out from the time stepped. Footfalls come
 * either from direct calls or from an enemy's animator, while growls come from time passing alone.
 * The last test instead checks the takes CreatureVoices gives each species.
 */
using FeralCity.Content;
using FeralCity.Content.Actors;

namespace FeralCity.Game.Tests.Sound;

public class CreatureSoundsTests
{
    /// <summary>
    /// The equal minimum and maximum fix the growl interval at 3 s, which the growl tests count on.
    /// Clip names carry the prefixes that the tests filter by, and playOnAwake is off so the source
    /// adds no sound of its own.
    /// </summary>
    static (CreatureSounds Sounds, AudioSource Source) Animal(int takes = 5)
    {
        var go = new GameObject("hyena");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var sounds = go.AddComponent<CreatureSounds>();
        sounds.footsteps = Enumerable.Range(1, takes).Select(t => AudioClip.Create($"step#{t}", new float[480], 1, 48000)).ToArray();
        sounds.growls = [AudioClip.Create("growl#1", new float[4800], 1, 48000), AudioClip.Create("growl#2", new float[4800], 1, 48000)];
        sounds.growlEveryMin = 3f;
        sounds.growlEveryMax = 3f;
        return (sounds, source);
    }

    /// <summary>
    /// With one take a repeat is unavoidable, so that row checks only count, placement and spread.
    /// Two takes must alternate, and 60 footfalls give all five takes room to turn up.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 10)]
    [InlineData(5, 60)]
    public void Each_footfall_plays_one_placed_take_never_the_same_twice_running_with_a_little_pitch_and_level_spread(int takes, int footfalls)
    {
        using var world = new TestWorld();
        var (sounds, _) = Animal(takes);
        world.Step();

        for (var i = 0; i < footfalls; i++)
        {
            sounds.Footfall();
            world.Step();
        }

        var played = world.Audio.Played.Where(s => s.Clip.name.StartsWith("step")).ToList();
        Assert.Equal(footfalls, played.Count);
        Assert.All(played, s => Assert.Equal(1f, s.SpatialBlend));
        if (takes > 1)
        {
            for (var i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1].Clip, played[i].Clip);
            Assert.Equal(takes, played.Select(s => s.Clip).Distinct().Count());
        }
        // Decibels become an amplitude factor, 6 dB being about 2. Dividing and multiplying by it
        // gives limits equally far below and above footstepVolume in decibels.
        var spread = MathF.Pow(10f, CreatureSounds.LevelSpreadDecibels / 20f);
        Assert.All(played, s => Assert.InRange(s.Volume, sounds.footstepVolume / spread - 1e-4f, sounds.footstepVolume * spread + 1e-4f));
        Assert.All(played, s => Assert.InRange(s.Pitch, 1f - CreatureSounds.PitchSpread - 1e-4f, 1f + CreatureSounds.PitchSpread + 1e-4f));
        // Pitches are random, so a few may coincide: ten footfalls need more than five distinct
        // pitches, and the row of six is too short to judge.
        if (footfalls >= 10) Assert.True(played.Select(s => s.Pitch).Distinct().Count() > footfalls / 2, "the takes all play at one pitch");
    }

    [Fact]
    public void A_walking_enemy_steps_at_each_footfall_of_its_gait_and_a_standing_one_does_not()
    {
        using var world = new TestWorld();
        const float walkSpeed = 2f;
        var (sounds, _) = Animal();
        var animator = sounds.gameObject.AddComponent<Animator>();
        // The test never calls Footfall here, so each step heard has to come from the animator
        // playing the gait.
        animator.runtimeAnimatorController = EnemyAnimator.For(EnemySpecies.Hyena.Shape, EnemySpecies.Hyena.Bite, walkSpeed);

        world.Run(4f);
        var walking = world.Audio.Played.Count(s => s.Clip.name.StartsWith("step"));
        animator.SetBool("idle", true);
        // A second for the walk to give way to idle, so that a last step in the changeover falls
        // before the count.
        world.Run(1f);
        var before = world.Audio.Played.Count(s => s.Clip.name.StartsWith("step"));
        world.Run(3f);

        // A diagonal pair lands twice in a cycle of 2 / walkSpeed seconds: two footfalls a second.
        Assert.InRange(walking, 7, 9);
        Assert.Equal(before, world.Audio.Played.Count(s => s.Clip.name.StartsWith("step")));
    }

    [Fact]
    public void It_growls_on_its_own_time_only_while_active_and_not_while_the_game_is_paused()
    {
        using var world = new TestWorld();
        var (sounds, _) = Animal();

        // Five frames past 3 s: the first growl is due and the second, at about 6 s, is not.
        world.Step(60 * 3 + 5);
        Assert.Single(world.Audio.Played, s => s.Clip.name.StartsWith("growl"));

        Time.timeScale = 0f;
        // Four seconds of frames outlast the 3 s interval, so a timer that ignored timeScale would
        // growl here.
        world.Step(60 * 4);
        Assert.Single(world.Audio.Played, s => s.Clip.name.StartsWith("growl"));

        Time.timeScale = 1f;
        sounds.gameObject.SetActive(false);
        world.Step(60 * 4);
        Assert.Single(world.Audio.Played, s => s.Clip.name.StartsWith("growl"));
    }

    [Fact]
    public void Growls_change_take_every_time()
    {
        using var world = new TestWorld();
        Animal();

        // 1110 frames are 18.5 s, which holds growls at about 3, 6, 9, 12, 15 and 18 s. The extra
        // half second keeps the sixth clear of the end.
        world.Step(60 * 3 * 6 + 30);

        var growls = world.Audio.Played.Where(s => s.Clip.name.StartsWith("growl")).Select(s => s.Clip.name).ToList();
        Assert.Equal(6, growls.Count);
        for (var i = 1; i < growls.Count; i++) Assert.NotEqual(growls[i - 1], growls[i]);
    }

    public static TheoryData<string> Species => new(EnemySpecies.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Species))]
    public void Each_species_growls_and_steps_in_its_own_four_to_six_takes(string name)
    {
        using var world = new TestWorld();
        var species = EnemySpecies.All.Single(s => s.Name == name);

        var sounds = CreatureVoices.AddTo(new GameObject(name), species.Voice, 4f, 10f, species.VoiceTakes);

        Assert.InRange(species.VoiceTakes, 4, 6);
        // Counting distinct names catches a take that was put in twice to make up the number.
        Assert.Equal(species.VoiceTakes, sounds.growls.Select(c => c.name).Distinct().Count());
        Assert.Equal(species.VoiceTakes, sounds.footsteps.Select(c => c.name).Distinct().Count());
        Assert.All(sounds.growls, c => Assert.StartsWith($"growl-{species.Voice.Name}#", c.name));
    }
}
