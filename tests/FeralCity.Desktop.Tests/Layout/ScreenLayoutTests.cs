/*
 * Opens the real menu and level scenes at many window and interface sizes and has LayoutCheck
 * measure what they show. A test opens a scene with OpenMainMenu or OpenLevel, which set the size
 * before loading, then brings up its panels one by one, mostly through Check, and gathers the
 * problems in one list that AssertNone judges at the end. The _screens field tells Check which
 * menu screens to hide, so it must match the loaded scene. Screen size, settings, preferences and
 * time scale are static, so the constructor and Dispose reset them around every case.
 */
using FeralCity.Content;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Layout;

/// <summary>
/// Every menu screen, dialog and play screen laid out at window sizes from 800×600 to 3440×1440, in 4:3, 16:10,
/// 16:9 and 21:9, at interface sizes from 80 % to 150 %: none of its buttons, sliders or texts overlap, none sits
/// under the banner, all stay inside.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    static readonly (int Width, int Height)[] Windows =
    [
        (800, 600), (1024, 768), (1600, 1200),
        (1280, 800), (1680, 1050), (2560, 1600),
        (1280, 720), (1920, 1080), (2560, 1440),
        (2560, 1080), (3440, 1440),
    ];

    /// <summary>Every window at the interface's designed size.</summary>
    public static TheoryData<int, int, float> AtDesignedSize => At(1f);

    /// <summary>Every window at every interface size.</summary>
    public static TheoryData<int, int, float> AtEverySize => At(0.8f, 1f, 1.25f, 1.5f);

    /// <summary>
    /// Crosses the scales with the windows: four scales and 11 windows make 44 cases for
    /// AtEverySize, and one scale makes 11.
    /// </summary>
    static TheoryData<int, int, float> At(params float[] interfaceScales)
    {
        var cases = new TheoryData<int, int, float>();
        foreach (var scale in interfaceScales)
        foreach (var (width, height) in Windows)
            cases.Add(width, height, scale);
        return cases;
    }

    /// <summary>
    /// Frames run after a panel is shown and before it is measured, so that layout and opening
    /// movements are not caught halfway.
    /// </summary>
    const int SettleFrames = 40;

    /// <summary>
    /// xUnit builds a new instance for each case, so every window and scale starts from default
    /// settings and fresh preferences. The build list is set after the reset, and before a test
    /// loads a scene by name.
    /// </summary>
    public ScreenLayoutTests()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameSettings.Layout);
        SceneManager.SetBuildList(BuildList.Scenes());
    }

    [Theory]
    [MemberData(nameof(AtEverySize))]
    public void The_main_menu_and_its_dialogs_keep_their_widgets_apart_clear_of_the_banner_and_inside_the_window(int width, int height, float scale)
    {
        var menu = OpenMainMenu(width, height, scale);
        var problems = new List<string>();
        Check(problems, "main menu", menu.gameObject, menu.gameObject);
        Check(problems, "exit dialog", menu.gameObject, menu.exitpanel);
        Check(problems, "loading", menu.gameObject, menu.loadingpanel);
        AssertNone(problems);
    }

    [Theory]
    [MemberData(nameof(AtEverySize))]
    public void The_settings_cards_keep_their_widgets_apart_clear_of_the_banner_and_inside_the_window(int width, int height, float scale)
    {
        var menu = OpenMainMenu(width, height, scale);
        var problems = new List<string>();
        // The settings cards hang under the canvas that holds the menu, not under the menu itself,
        // so the search starts from its parent.
        var canvas = menu.transform.parent;
        Check(problems, "settings", menu.gameObject, menu.settingspanel, inCard: true);
        foreach (var (name, card) in SettingsCards(canvas)) Check(problems, name, menu.gameObject, card, inCard: true);

        // The level replaces the menu scene, so the menu's objects must not be used after this.
        // OpenLevel also empties _screens for that reason.
        OpenLevel(width, height, scale);
        var level = GameManager.instance;
        Check(problems, "pause", level.GamePlayPanel, level.PausePanel, inCard: true);
        foreach (var (name, card) in SettingsCards(level.PausePanel.transform.parent))
            Check(problems, name + " in a level", level.GamePlayPanel, card, inCard: true);
        AssertNone(problems);
    }

    [Theory]
    [MemberData(nameof(AtEverySize))]
    public void The_animal_mode_and_level_screens_and_their_dialogs_keep_their_widgets_apart_clear_of_the_banner_and_inside_the_window(
        int width, int height, float scale)
    {
        var menu = OpenMainMenu(width, height, scale);
        var animals = menu.nextPanel.GetComponent<AnimalSelectionScript>();
        var modes = animals.NextSelectionPanel.GetComponent<ModeSelectionScript>();
        var levels = modes.LevelSelectionPanel.GetComponent<LevelSelectionScript>();
        var problems = new List<string>();
        Check(problems, "animal screen", animals.gameObject, animals.gameObject);
        // The check before leaves the animal screen shown, and this moves it on to a locked
        // animal, over which the unlock and coin dialogs are then measured.
        animals.RightButtonFun();
        Check(problems, "animal screen, a locked animal", animals.gameObject, animals.gameObject);
        Check(problems, "unlock dialog", animals.gameObject, animals.unlockPanel);
        Check(problems, "not enough coins", animals.gameObject, animals.insufficientCashPanel);
        Check(problems, "free coins", animals.gameObject, animals.freeCashPanel);
        Check(problems, "purchase done", animals.gameObject, animals.purchaseSuccesfulpanel);
        Check(problems, "mode screen", modes.gameObject, modes.gameObject);
        Check(problems, "level screen", levels.gameObject, levels.gameObject);
        Check(problems, "level locked", levels.gameObject, levels.lockLevelPanel);
        AssertNone(problems);
    }

    [Theory]
    [MemberData(nameof(AtEverySize))]
    public void The_play_screen_and_results_panels_keep_their_widgets_apart_clear_of_the_banner_and_inside_the_window(int width, int height, float scale)
    {
        OpenLevel(width, height, scale);
        var level = GameManager.instance;
        var problems = new List<string>();
        Step(SettleFrames);
        // The level opens this panel by itself, so it is measured directly; Check would switch it
        // on and afterwards hide it.
        problems.AddRange(LayoutCheck.Problems("objective", level.ObjectivePanel, banner: true));
        level.ObjectiveOkButton();
        Step(SettleFrames);
        problems.AddRange(LayoutCheck.Problems("play screen", level.GamePlayPanel, banner: true));
        // These are the widgets the edge marker avoids. A button or text outside them all could be
        // covered by the marker, which Uncovered reports.
        var keptClear = level.GamePlayPanel.GetComponent<EnemyEdgeMarker>().keepClear;
        problems.AddRange(LayoutCheck.Uncovered("play screen", level.GamePlayPanel, keptClear));
        var captions = ShowEveryCaption(level);
        // The three roots go in together because overlaps are sought between widgets of one call;
        // separate calls would miss a caption lying on the animal's bar.
        problems.AddRange(LayoutCheck.Problems("captions", [level.GamePlayPanel, level.players[level.currentPlayer], captions], banner: true));
        problems.AddRange(LayoutCheck.Uncovered("captions", captions, keptClear));
        // Captions go off so that the result panels are first measured alone. ShowEveryCaption
        // turns them on again in the loop below.
        GameSettings.accessibility.Captions.value = false;
        // Scaled time must run while the panels settle, whatever speed the level left behind.
        Time.timeScale = 1f;
        Check(problems, "level won", level.GamePlayPanel, level.levelCompletedPanel);
        Check(problems, "level lost", level.GamePlayPanel, level.LevelFailedPanel);
        Check(problems, "rate us", level.GamePlayPanel, level.RateUsPanel);
        Check(problems, "loading", level.GamePlayPanel, level.loadingPanel);
        // The closing sounds are captioned over the results, apart from their widgets and under no shade.
        foreach (var (name, panel) in new[] { ("level won", level.levelCompletedPanel), ("level lost", level.LevelFailedPanel), ("rate us", level.RateUsPanel) })
        {
            panel.SetActive(true);
            Step(SettleFrames);
            captions = ShowEveryCaption(level);
            problems.AddRange(LayoutCheck.Problems($"{name} with captions", [panel, captions], banner: true));
            // Problems compares widgets but not drawing order, so this adds a search for graphics
            // drawn later than the captions and over them, such as a panel's shade.
            problems.AddRange(LayoutCheck.Covering($"{name} with captions", captions));
            // Hidden before the next turn, or the panels would lie on top of each other and report
            // overlaps.
            panel.SetActive(false);
        }
        AssertNone(problems);
    }

    /// <summary>Fills every caption box with a line of the animal's own sounds and lets the interface settle.</summary>
    static GameObject ShowEveryCaption(GameManager level)
    {
        GameSettings.accessibility.Captions.value = true;
        var animal = level.players[level.currentPlayer].GetComponent<AudioSource>();
        // Three different sounds are played at once so that several captions are needed together.
        // The assertion below fails if a box stays empty, so adding a box calls for another clip
        // here.
        foreach (var clip in new[] { Sounds.Whoosh, Sounds.Impact, Sounds.Jump }) animal.PlayOneShot(clip);
        Step(2);
        var captions = Object.FindObjectOfType<SoundCaptions>();
        Assert.All(captions.boxes, box => Assert.True(box.activeInHierarchy));
        return captions.gameObject;
    }

    /// <summary>The program's own settings cards under a canvas, which the main menu's and the pause panel's both open.</summary>
    static IEnumerable<(string Name, GameObject Card)> SettingsCards(Transform canvas)
    {
        // Passing true includes inactive objects, which is needed because the cards are closed at
        // this point. A card missing from the canvas fails at the index.
        yield return ("controls", canvas.GetComponentsInChildren<ControlsPanelScript>(true)[0].gameObject);
        yield return ("display", canvas.GetComponentsInChildren<DisplaySettingsScript>(true)[0].gameObject);
        yield return ("accessibility", canvas.GetComponentsInChildren<AccessibilityPanelScript>(true)[0].gameObject);
        yield return ("sound", canvas.GetComponentsInChildren<SoundSettingsScript>(true)[0].gameObject);
    }

    /// <summary>The main menu's four screens, of which a check shows one at a time; none in a level.</summary>
    GameObject[] _screens = [];

    /// <summary>
    /// The other screens are reached through the references that lead from one to the next, because
    /// they may be inactive and a search by type could miss them.
    /// </summary>
    MainMenuScript OpenMainMenu(int width, int height, float scale)
    {
        Resize(width, height, scale);
        Load("MainMenu");
        var menu = Object.FindObjectOfType<MainMenuScript>();
        var animals = menu.nextPanel.GetComponent<AnimalSelectionScript>();
        var modes = animals.NextSelectionPanel.GetComponent<ModeSelectionScript>();
        _screens = [menu.gameObject, animals.gameObject, modes.gameObject, modes.LevelSelectionPanel];
        return menu;
    }

    void OpenLevel(int width, int height, float scale)
    {
        Resize(width, height, scale);
        // The level and the animal are chosen before the load, so the scene finds them when it
        // starts.
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        Load("City");
        _screens = [];
    }

    static void Resize(int width, int height, float scale)
    {
        Screen.width = width;
        Screen.height = height;
        GameSettings.accessibility.InterfaceScale.value = scale;
        SettingsStore.Save();
    }

    /// <summary>
    /// Shows one screen (the other menu screens hidden) with a panel on it, settles, and checks the panel; with
    /// <paramref name="inCard"/>, that its widgets also keep inside the card of its dialog.
    /// </summary>
    void Check(List<string> problems, string name, GameObject screen, GameObject shown, bool inCard = false)
    {
        // Exactly the wanted menu screen stays active. In a level the list is empty, so the play
        // screen is left as it is.
        foreach (var s in _screens) s.SetActive(ReferenceEquals(s, screen));
        shown.SetActive(true);
        Step(SettleFrames);
        // A panel checked with inCard must have a child at this path. Without it the card is null
        // and LayoutCheck takes the window as the bound.
        var card = inCard ? shown.transform.Find("Frame/Card").GetComponent<RectTransform>() : null;
        problems.AddRange(LayoutCheck.Problems($"{name} at {GameSettings.accessibility.InterfaceScale.value:P0}", shown, banner: true, card));
        // A dialog is closed again so that the next one is measured without it. A screen checked
        // for itself stays open, which lets a test act on it between checks.
        if (!ReferenceEquals(shown, screen)) shown.SetActive(false);
    }

    /// <summary>
    /// The list is judged once, after the last panel, so a failure names every problem of that
    /// window and scale and not just the first.
    /// </summary>
    static void AssertNone(List<string> problems) => Assert.True(problems.Count == 0, string.Join("\n", problems));

    /// <summary>
    /// Runs after each case, also a failed one. The level's static instance is dropped and the size
    /// goes back to 1280×720, so later tests don't inherit a level or an odd window.
    /// </summary>
    public void Dispose()
    {
        Time.timeScale = 1f;
        GameManager.instance = null;
        Screen.width = 1280;
        Screen.height = 720;
        SettingsStore.UseDefaults(GameSettings.Layout);
        Runtime.Reset();
    }

    /// <summary>
    /// Loading advances with the frames, so it is stepped one at a time, up to 60, and fails the
    /// test if it is still not done. The five frames after it let the new scene's objects run
    /// before they are used.
    /// </summary>
    static void Load(string scene)
    {
        var loading = SceneManager.LoadSceneAsync(scene);
        for (var i = 0; i < 60 && !loading.isDone; i++) Step(1);
        Assert.True(loading.isDone);
        Step(5);
    }

    static void Step(int frames) => FrameStepper.Step(frames);
}
