using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The menu scene's cue player, with a clip for every cue, and its background music.</summary>
public static class MenuSound
{
    public static AudioScript Build()
    {
        var audio = CuePlayer.Build();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = Sounds.Music;
        music.bus = AudioBus.Music;
        music.loop = true;
        music.playOnAwake = true;
        music.volume = 0.5f;
        music.priority = SoundPriorities.Music;
        return audio;
    }
}
