/*
 * Puts the level-selection screen into a scene of its own, so that tests can tap levels and see
 * whether the story scene follows. Open registers the two scenes and loads the menu, whose Build
 * callback creates the screen and assigns Screen; only then is the panel activated. Screen is null
 * until that load has run, so Open must come before any other call. StoryLoads steps the world
 * itself, so time moves on while it looks.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Menus;

/// <summary>The level-selection panel with fifteen buttons (child 1 of each its lock mark) in a menu scene that can load "City".</summary>
internal sealed class LevelSelectionRig
{
    public const string MenuScene = "Menu";
    public const string StoryScene = "City";

    readonly TestWorld _world;

    public LevelSelectionRig(TestWorld world) => _world = world;

    public LevelSelectionScript Screen { get; private set; }

    /// <summary>Loads the menu scene and opens the panel.</summary>
    public LevelSelectionRig Open()
    {
        SceneManager.SetBuildList([new SceneDefinition(0, MenuScene, Build), new SceneDefinition(1, StoryScene, MenuRig.Empty)]);
        SceneManager.LoadSceneAsync(MenuScene);
        // These steps let the load run Build; without it Screen would still be null on the next
        // line.
        _world.Step(2);
        Screen.gameObject.SetActive(true);
        _world.Step();
        return this;
    }

    public bool[] LockMarks() => Screen.levelButton.Select(b => b.transform.GetChild(1).gameObject.activeSelf).ToArray();

    /// <summary>Whether the story scene has replaced the menu within a few seconds.</summary>
    public bool StoryLoads()
    {
        // Stops as soon as the story is active. A false answer takes all 180 steps, 3 s at 60
        // steps a second, well past the 0.5 s loading time.
        for (var i = 0; i < 180 && SceneManager.GetActiveScene().name != StoryScene; i++) _world.Step();
        return SceneManager.GetActiveScene().name == StoryScene;
    }

    IEnumerable<float> Build(Scene scene)
    {
        MenuRig.Cues();
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "LevelSelectionPanel");
        Screen = panel.AddComponent<LevelSelectionScript>();
        Screen.previousPanel = MenuRig.Panel(canvas, "ModeSelectionPanel");
        Screen.lockLevelPanel = MenuRig.Panel(canvas, "LockLevelPanel");
        Screen.levelSelectionPanel = panel;
        Screen.loadingpanel = MenuRig.Panel(canvas, "LoadingPanel");
        Screen.loadingbar = MenuRig.Bar(canvas, "LoadingBar", 100f, true);
        Screen.loadingPercentageText = MenuRig.Label(canvas, "LoadingText");
        Screen.timeToLoad = 0.5f;
        Screen.levelButton = new Button[15];
        for (var i = 0; i < Screen.levelButton.Length; i++)
        {
            var button = UiFactory.CreateButton($"Level{i + 1}", panel.transform, (i + 1).ToString(), new Vector2(100f, 100f), Color.white, Color.black);
            // LockMarks reads child 1, so the lock must directly follow the one child the button
            // already has.
            UiFactory.CreateImage("Lock", button.transform, ImageShape.Lock, Color.black, new Vector2(40f, 40f));
            Screen.levelButton[i] = button;
        }
        yield return 1f;
    }
}
