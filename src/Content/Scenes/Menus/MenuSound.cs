using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The menu scene's cue player, with a clip for every cue, and its background music.</summary>
public static class MenuSound
{
    public static AudioScript Build()
    {
        var audio = CuePlayer.Build();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = Sounds.MenuBed;
        music.bus = AudioBus.Music;
        music.loop = true;
        music.playOnAwake = true;
        music.volume = 0.5f;
        music.priority = SoundPriorities.Music;
        // It swells in with the menu and dies away over the next scene's start, crossing the bed that follows.
        music.fadeIn = SoundPriorities.CrossfadeSeconds;
        music.fadeOut = SoundPriorities.CrossfadeSeconds;
        return audio;
    }
}
