/*
 * Sounds are checked by name and not by ear: the recording audio backend keeps what was played,
 * and Heard lists the clip names in order. Each test wires a sound component with named clips,
 * drives the fight through the pad or by direct calls, steps the world and compares the names.
 * Reading AudioBackends.Recording comes first in each setup, since only sounds played after that
 * are recorded.
 */
namespace FeralCity.Game.Tests.Combat;

/// <summary>Our own sounds of a fight beside the cues: swings, blows landing, the animal hurt, jumping and landing.</summary>
public class ActionSoundsTests
{
    /// <summary>
    /// 800 samples at 8000 per second make a tenth of a second of silence; only the name matters to
    /// the tests.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[800], 1, 8000);

    static IReadOnlyList<string> Heard() => AudioBackends.Recording.Played.Select(s => s.Clip.name).ToList();

    static Player WithSounds(CombatWorld world)
    {
        // Installed before anything plays.
        _ = AudioBackends.Recording;
        var player = world.AddPlayer(Vector3.Zero);
        // Switched off while the audio source and clips are put in place, so the sound component
        // does not start half wired.
        player.gameObject.SetActive(false);
        player.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var sounds = player.gameObject.AddComponent<PlayerActionSounds>();
        sounds.whoosh = Clip("whoosh");
        sounds.hurt = Clip("hurt");
        sounds.jump = Clip("jump");
        sounds.land = Clip("land");
        player.gameObject.SetActive(true);
        // Gives the player time to settle on the ground before a test acts, so that its actions
        // start from a standing animal.
        world.StepSeconds(0.6f);
        return player;
    }

    [Fact]
    public void A_jump_pushes_off_and_lands_once_each_and_walking_on_the_ground_does_neither()
    {
        using var world = new CombatWorld();
        WithSounds(world);
        world.StepSeconds(1f);
        // Checked before the jump, so a landing sound from the player merely being placed in the
        // world is caught on its own.
        Assert.DoesNotContain("land", Heard());

        world.Pad.TapJump();
        world.StepSeconds(2f);

        Assert.Equal(["jump", "land"], Heard().Where(n => n is "jump" or "land"));
    }

    [Theory]
    [InlineData(KeyCode.F, 1)]
    [InlineData(KeyCode.B, 1)]
    [InlineData(KeyCode.H, 0)]
    public void Each_attack_swings_with_a_whoosh_and_other_actions_do_not(KeyCode key, int whooshes)
    {
        using var world = new CombatWorld();
        WithSounds(world);

        world.Pad.Tap(key);
        world.StepSeconds(0.5f);

        Assert.Equal(whooshes, Heard().Count(n => n == "whoosh"));
    }

    [Fact]
    public void A_bite_that_takes_health_makes_the_animal_yelp_but_its_death_does_not()
    {
        using var world = new CombatWorld();
        var player = WithSounds(world);
        // At 40 a bite the animal survives two and dies of the third, so three bites make two
        // yelps.
        player.health.damage = 40;

        player.health.TakeDamage();
        world.Step();
        player.health.TakeDamage();
        world.Step();
        player.health.TakeDamage();
        world.Step();

        Assert.Equal(2, Heard().Count(n => n == "hurt"));
    }

    /// <summary>
    /// Each letter is one blow, N for a normal and C for a combo one, and the sounds must come in
    /// the same order.
    /// </summary>
    [Theory]
    [InlineData("N", "impact")]
    [InlineData("C", "impact-combo")]
    [InlineData("CN", "impact-combo impact")]
    [InlineData("NC", "impact impact-combo")]
    public void A_blow_landing_on_an_enemy_is_an_impact_and_a_combo_blow_a_heavier_one(string landed, string heard)
    {
        using var world = new CombatWorld();
        _ = AudioBackends.Recording;
        var post = new Vector3(0f, 0f, 10f);
        // The only waypoint is the enemy's own post, so its patrol gives it nowhere else to go.
        var enemy = world.AddEnemy(post, [world.AddWaypoint(post)]);
        enemy.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var blows = enemy.gameObject.AddComponent<BlowSounds>();
        blows.impact = Clip("impact");
        blows.impactCombo = Clip("impact-combo");
        world.StepSeconds(0.2f);

        // The second blow follows before the first one's damage lands, as blows in a quick fight do.
        foreach (var blow in landed)
        {
            if (blow == 'C') enemy.TakeComboDamage();
            else enemy.TakeNormalDamage();
            world.StepSeconds(0.2f);
        }
        // Leaves time for the damage of the last blow to land, since the sound belongs to the
        // landing and not to the call.
        world.StepSeconds(1f);

        Assert.Equal(heard.Split(' '), Heard().Where(n => n.StartsWith("impact")));
    }

    [Fact]
    public void A_lost_level_stings_once()
    {
        using var world = new CombatWorld();
        _ = AudioBackends.Recording;
        var end = new GameObject("LevelEndSounds");
        end.AddComponent<AudioSource>().playOnAwake = false;
        end.AddComponent<LevelEndSounds>().lossSting = Clip("loss-sting");
        world.StepSeconds(0.5f);
        Assert.DoesNotContain("loss-sting", Heard());

        // The flag stays set through the whole second that follows, so a sting played on each
        // frame that sees it would be heard many times.
        world.Gm.isLevelFailed = true;
        world.StepSeconds(1f);

        Assert.Single(Heard(), n => n == "loss-sting");
    }
}
