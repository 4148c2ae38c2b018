using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>The level screen's main action: the button of the highest level unlocked, where a returning player goes on.</summary>
public class LevelSelectionFocus : FocusOnShow
{
    public LevelSelectionScript screen;

    public override Selectable Choose()
    {
        var buttons = screen != null ? screen.levelButton : null;
        if (buttons == null || buttons.Length == 0) return null;
        var unlocked = Math.Clamp(PlayerPrefs.GetInt(ProgressKeys.UnlockedLevel), 1, buttons.Length);
        return buttons[unlocked - 1];
    }
}
