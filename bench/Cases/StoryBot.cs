using FeralCity.Content;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Bench.Cases;

/// <summary>
/// A story level handed to the automation bot in this process, headless, from a fresh world: prefs in memory, a fixed
/// seed, a 1280×720 screen, the level and animal chosen as the menus would store them, the briefing closed.
/// </summary>
public static class StoryBot
{
    /// <param name="animal">The animal's number as the selection screen stores it (1 is the starter).</param>
    public static ScriptRunner Start(int level, int animal, int seed, float botSeconds, string name)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        GameManager.instance = null;
        ModeSelectionScript.modeno = 2;
        SceneManager.SetBuildList(BuildList.Scenes());
        Random.InitState(seed);
        Screen.width = 1280;
        Screen.height = 720;
        var script = $"set-pref level int {level}\nset-pref SelectedAnimal int {animal}\nload City\nclick ObjectivePanel/OK\nbot {botSeconds}\n";
        return new ScriptRunner(ScriptParser.Parse(script, name), windowed: false, new UiWidgetAutomation());
    }
}
