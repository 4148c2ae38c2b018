using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Desktop.Automation;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Bench.Cases;

/// <summary>
/// The busiest story level, fifteen enemies round the start, played by the automation bot through the controls,
/// headless: the city, the fighters, their animators, agents, bodies, contacts and health bars, and the level's
/// interface, and the mixer with every sound of the fight. The warm-up builds the scene and takes the bot into its
/// first fights. The frame-time overlay is on.
/// </summary>
public sealed class LevelBusiestCase : BenchCase
{
    const string Script = "set-pref level int 15\nset-pref SelectedAnimal int 1\nload City\nclick ObjectivePanel/OK\nbot 1000\n";

    ScriptRunner? _runner;

    public override string Name => "level-busiest";

    public override int WarmupFrames => 900;

    public override int MeasuredFrames => 6_000;

    public override void Setup()
    {
        _runner?.Dispose();
        _runner = Start(BuildList.Scenes(), Name);
    }

    /// <summary>
    /// The world this case plays, over the given scenes: prefs in memory, the mixer, a fixed seed, a 1280×720 screen,
    /// the frame-time overlay on, and the runner of the script that opens level 15 and hands it to the bot (or of
    /// <paramref name="script"/>).
    /// </summary>
    internal static ScriptRunner Start(SceneDefinition[] scenes, string name, string script = Script)
    {
        PlayerPrefs.OpenInMemory();
        AudioBackends.Use(new AudioMixer());
        GameManager.instance = null;
        ModeSelectionScript.modeno = 0;
        SceneManager.SetBuildList(scenes);
        Random.InitState(15);
        Screen.width = 1280;
        Screen.height = 720;
        SettingsStore.current.Display.FrameTimeOverlay.value = true;
        FrameTimeOverlayBuilder.Build();
        return new ScriptRunner(ScriptParser.Parse(script, name), windowed: false, new UiWidgetAutomation());
    }

    public override void Step()
    {
        _runner!.Advance();
        Runtime.Step(FrameStep);
    }
}
