using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The objective panel's added lines: which level this is and where, how many enemies to defeat and the time allowed.
/// Filled once, after the level controller has read the player's choices in its first frame.
/// </summary>
public sealed class LevelBriefing : MonoBehaviour
{
    public Text levelText;

    /// <summary>Where the level is played; names its place from <see cref="placeNames"/>, by level.</summary>
    public Text placeText;

    /// <summary>The name of each level's place, in the order of the level controller's levels.</summary>
    public string[] placeNames;

    public Text enemiesText;
    public Text timeText;

    /// <summary>A line shown on the first story level only, empty elsewhere: how to smash a shop.</summary>
    public Text hintText;

    public string firstLevelHint;

    [NonSerialized] bool _filled;

    protected override void LateUpdate()
    {
        if (_filled) return;
        var gm = GameManager.instance;
        if (gm == null || gm.levels == null || gm.currentLevel < 0 || gm.currentLevel >= gm.levels.Length) return;
        _filled = true;
        var level = gm.levels[gm.currentLevel];
        levelText.text = ModeSelectionScript.modeno == 1 ? "Free mode" : "Level " + (gm.currentLevel + 1);
        enemiesText.text = "Enemies to defeat: " + level.enemies.Length;
        timeText.text = "Time allowed: " + Clock(level.LevelTime);
        if (hintText != null) hintText.text = ModeSelectionScript.modeno != 1 && gm.currentLevel == 0 ? firstLevelHint : "";
        if (placeText != null && placeNames != null && gm.currentLevel < placeNames.Length) placeText.text = placeNames[gm.currentLevel];
    }

    internal static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:00}";
}
