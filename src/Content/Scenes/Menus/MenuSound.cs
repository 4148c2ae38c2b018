using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The menu scene's cue player, with a clip for every cue, and its background music.</summary>
public static class MenuSound
{
    public static AudioScript Build()
    {
        var cues = new GameObject("AudioScript");
        cues.AddComponent<AudioSource>().playOnAwake = false;
        var audio = cues.AddComponent<AudioScript>();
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

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = Sounds.Music;
        music.loop = true;
        music.playOnAwake = true;
        music.volume = 0.5f;
        return audio;
    }
}
