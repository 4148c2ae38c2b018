/*
 * Checks that sound cues play as one-shots over whatever the shared AudioSource is already
 * playing. Player builds the cue component on a source with looping music and gives its clip
 * fields recognisable names; the tests then issue cues and inspect the world's audio records. Cues
 * are issued after Player has stepped the world once, so the component has had a frame to start.
 */
namespace FeralCity.Game.Tests.Combat;

public class SoundCueTests
{
    /// <summary>
    /// Makes a silent mono clip at 8000 samples a second, so 2 s becomes 16000 samples; a fraction
    /// of a sample is cut off.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>The cue player with every clip named after its field, over a source that plays a long clip of its own.</summary>
    static (AudioScript Cues, AudioSource Source, AudioClip Own) Player(TestWorld world)
    {
        var go = new GameObject("AudioScript");
        var source = go.AddComponent<AudioSource>();
        var own = Clip("music", 30f);
        source.clip = own;
        source.loop = true;
        source.Play();
        var cues = go.AddComponent<AudioScript>();
        // GetFields returns the public fields, so a clip field added later is filled without a
        // change here. Naming each clip after its field lets a test tell from the sound which
        // field a cue used.
        foreach (var field in typeof(AudioScript).GetFields())
            if (field.FieldType == typeof(AudioClip)) field.SetValue(cues, Clip(field.Name, 2f));
        world.Step();
        return (cues, source, own);
    }

    /// <summary>
    /// Each row pairs a cue method with the one field it must play. The method is found by
    /// reflection, so it has to stay public, without parameters and without overloads.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioScript.PlayClickSound), nameof(AudioScript.buttonclick))]
    [InlineData(nameof(AudioScript.PlaySettingButtonClickSound), nameof(AudioScript.settingbuttonclick))]
    [InlineData(nameof(AudioScript.PlayLevelCompletedSound), nameof(AudioScript.levelCompletedSound))]
    [InlineData(nameof(AudioScript.PlayLevelFailedSound), nameof(AudioScript.levelFailedSound))]
    [InlineData(nameof(AudioScript.PlayCoinsSound), nameof(AudioScript.coinSound))]
    [InlineData(nameof(AudioScript.PlayPanelSound), nameof(AudioScript.panelsound))]
    [InlineData(nameof(AudioScript.PlayDeathSound), nameof(AudioScript.deathSound))]
    [InlineData(nameof(AudioScript.PlayCoinCaluclationSound), nameof(AudioScript.coincalculationSound))]
    [InlineData(nameof(AudioScript.PlayBiteSound), nameof(AudioScript.biteSound))]
    [InlineData(nameof(AudioScript.PlayHowlSound), nameof(AudioScript.dedorerHowlSound))]
    [InlineData(nameof(AudioScript.PlayPopUpSound), nameof(AudioScript.popupSound))]
    [InlineData(nameof(AudioScript.PlayRoarSound), nameof(AudioScript.RoarSound))]
    [InlineData(nameof(AudioScript.PlayChestSound), nameof(AudioScript.chestSound))]
    [InlineData(nameof(AudioScript.PlayEnemyDeathSound), nameof(AudioScript.EnemyDeathSound))]
    public void A_cue_layers_its_own_clip_at_full_scale_over_what_sounds_and_leaves_the_source_playing(string cue, string clip)
    {
        using var world = new TestWorld();
        var (cues, source, own) = Player(world);
        void Issue() => typeof(AudioScript).GetMethod(cue).Invoke(cues, null);

        // The first shot is about half a second into its 2 s clip when two more start in the same
        // frame. Three must sound together, so a cue may neither cut off nor merge with an earlier
        // one.
        Issue();
        world.Step(30);
        Issue();
        Issue();

        var shots = world.Audio.Sounding.Where(s => s.OneShot).ToList();
        Assert.Equal(3, shots.Count);
        Assert.All(shots, s => Assert.Equal(clip, s.Clip.name));
        Assert.All(shots, s => Assert.Equal(1f, s.Volume));
        Assert.Same(own, source.clip);
        Assert.True(source.isPlaying);
        // Finding the music just once among the played sounds shows that it was not stopped and
        // started again by a cue.
        Assert.Single(world.Audio.Played, s => s.Clip == own);
    }

    [Fact]
    public void A_cue_while_the_source_is_disabled_is_silent_and_is_not_replayed_when_it_is_enabled_again()
    {
        using var world = new TestWorld();
        var (cues, source, _) = Player(world);
        source.playOnAwake = false;

        cues.DisableAudioSource();
        cues.PlayBiteSound();
        world.Step();
        cues.EnableAudioSource();
        world.Step();
        Assert.DoesNotContain(world.Audio.Played, s => s.OneShot);

        // The same call now sounds, which shows that the earlier silence came from the disabled
        // source and not from a missing clip.
        cues.PlayBiteSound();
        Assert.Single(world.Audio.Sounding, s => s.OneShot && s.Clip == cues.biteSound);
    }

    [Fact]
    public void With_the_master_volume_at_0_a_cue_still_plays_and_sounds_once_the_volume_returns()
    {
        using var world = new TestWorld();
        var (cues, _, _) = Player(world);

        // Master volume scales the output and must not stop the cue from starting. The roar lasts
        // 2 s and two frames pass, so it is still under way when the volume returns.
        AudioListener.volume = 0f;
        cues.PlayRoarSound();
        world.Step();
        Assert.Equal(0f, world.Audio.MasterVolume);
        var roar = Assert.Single(world.Audio.Sounding, s => s.OneShot);
        Assert.Equal(cues.RoarSound, roar.Clip);

        AudioListener.volume = 1f;
        world.Step();
        Assert.Contains(roar, world.Audio.Sounding);
    }
}
