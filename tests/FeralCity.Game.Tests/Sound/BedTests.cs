/*
 * Builds the game's sound objects over a real AudioMixer and counts its sounding voices, to show
 * that switching bgSound off ends its voice within 50 ms.
 */
using FeralCity.Content;
using FeralCity.Content.Scenes.Gameplay;

namespace FeralCity.Game.Tests.Sound;

public class BedTests
{
    [Fact]
    public void The_play_bed_is_silent_within_50_ms_of_its_object_going_inactive_while_the_city_bed_plays_on()
    {
        using var world = new TestWorld();
        var mixer = new AudioMixer();
        AudioBackends.Use(mixer);
        try
        {
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            gm.enabled = false;
            GameplayStage.BuildSound(gm);
            world.Step(2);
            // The voices already sounding are the baseline: the play bed must add exactly one and
            // take only that one away.
            var beforePlay = mixer.SoundingVoices;
            gm.bgSound.SetActive(true);
            world.Run(1.5);
            Assert.Equal(beforePlay + 1, mixer.SoundingVoices);

            gm.bgSound.SetActive(false);
            world.Run(0.05);

            Assert.Equal(beforePlay, mixer.SoundingVoices);
            Assert.Equal(SoundPriorities.CrossfadeSeconds, gm.bgSound.GetComponent<AudioSource>().fadeIn);
        }
        finally
        {
            // The backend is set statically and would outlive this test, so it is put back even
            // when an assertion fails.
            AudioBackends.Use(AudioBackends.Silent);
        }
    }
}
