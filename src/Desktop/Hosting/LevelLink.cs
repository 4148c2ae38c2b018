using System.Collections.Generic;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// The level being played, seen from the program: the first active component that is an <see cref="IPlayedLevel"/>,
/// looked up once after every scene load. Scenes without one (menus) simply have no level.
/// </summary>
internal sealed class LevelLink
{
    readonly List<IPlayedLevel> _found = new();
    IPlayedLevel? _level;
    bool _searchPending = true;

    public LevelLink() => SceneManager.sceneLoaded += _ => _searchPending = true;

    /// <summary>The level, or null outside a level.</summary>
    public IPlayedLevel? level
    {
        get
        {
            if (_searchPending) Find();
            return _level is Component c && c && c.gameObject.activeInHierarchy ? _level : null;
        }
    }

    /// <summary>Play is on: started and neither paused, won nor lost.</summary>
    public bool isPlaying => level is { isPlaying: true };

    /// <summary>Pauses the level through its own pause, only while it is being played; true when it was.</summary>
    public bool PauseIfPlaying()
    {
        if (level is not { isPlaying: true } played) return false;
        played.Pause();
        return true;
    }

    void Find()
    {
        _searchPending = false;
        _level = null;
        foreach (var go in SceneWalk.ActiveObjects())
        {
            go.GetComponents(_found);
            if (_found.Count == 0) continue;
            _level = _found[0];
            break;
        }
        _found.Clear();
    }
}
