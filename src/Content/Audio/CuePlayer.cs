/*
 * Puts an audio source and an AudioScript on one new object, fills the script's clip fields from
 * Sounds and returns the script, the caller's handle to both.
 */
using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>A scene's cue player: an audio source and an <see cref="AudioScript"/> with a clip for every cue.</summary>
public static class CuePlayer
{
    public static AudioScript Build()
    {
        var cues = new GameObject("AudioScript");
        // Unlike the voices in CreatureVoices, this source is given no spatial blend or distances,
        // so the component's defaults hold.
        var source = cues.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.priority = SoundPriorities.Cue;
        var audio = cues.AddComponent<AudioScript>();
        // The clips arrive only after AddComponent has returned, so code running while the
        // component is added finds these fields not yet set.
        audio.buttonclick = Sounds.Click;
        audio.settingbuttonclick = Sounds.SettingsClick;
        audio.levelCompletedSound = Sounds.LevelCompleted;
        audio.levelFailedSound = Sounds.LevelFailed;
        audio.coinSound = Sounds.Coin;
        audio.panelsound = Sounds.Panel;
        audio.deathSound = Sounds.Death;
        audio.coincalculationSound = Sounds.CoinCalculation;
        audio.biteSound = Sounds.Bite;
        audio.dedorerHowlSound = Sounds.Howl;
        audio.popupSound = Sounds.PopUp;
        audio.RoarSound = Sounds.Roar;
        audio.chestSound = Sounds.ChestBeat;
        audio.EnemyDeathSound = Sounds.EnemyDeath;
        return audio;
    }
}
