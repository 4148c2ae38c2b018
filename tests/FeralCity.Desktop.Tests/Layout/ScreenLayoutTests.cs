using FeralCity.Content;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Layout;

/// <summary>
/// Every menu screen, dialog and play screen laid out at window sizes from 800×600 to 3440×1440, in 4:3, 16:10,
/// 16:9 and 21:9: none of its buttons, sliders or texts overlap, none sits under the banner, all stay inside.
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 }, { 1024, 768 }, { 1600, 1200 },
        { 1280, 800 }, { 1680, 1050 }, { 2560, 1600 },
        { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 },
        { 2560, 1080 }, { 3440, 1440 },
    };

    const int SettleFrames = 40;

    public ScreenLayoutTests()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameActions.Set);
        SceneManager.SetBuildList(BuildList.Scenes());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_screen_and_dialog_keeps_its_widgets_apart_clear_of_the_banner_and_inside_the_window(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        Load("MainMenu");
        var menu = Object.FindObjectOfType<MainMenuScript>();
        var animals = menu.nextPanel.GetComponent<AnimalSelectionScript>();
        var modes = animals.NextSelectionPanel.GetComponent<ModeSelectionScript>();
        var levels = modes.LevelSelectionPanel.GetComponent<LevelSelectionScript>();
        var canvas = menu.transform.parent;
        var controls = canvas.GetComponentsInChildren<ControlsPanelScript>(true)[0].gameObject;
        var display = canvas.GetComponentsInChildren<DisplaySettingsScript>(true)[0].gameObject;
        var accessibility = canvas.GetComponentsInChildren<AccessibilityPanelScript>(true)[0].gameObject;
        var sound = canvas.GetComponentsInChildren<SoundSettingsScript>(true)[0].gameObject;
        GameObject[] screens = [menu.gameObject, animals.gameObject, modes.gameObject, levels.gameObject];
        var problems = new List<string>();

        void Check(string name, GameObject screen, GameObject shown)
        {
            foreach (var s in screens) s.SetActive(ReferenceEquals(s, screen));
            shown.SetActive(true);
            Step(SettleFrames);
            problems.AddRange(LayoutCheck.Problems(name, shown, banner: true));
            if (!ReferenceEquals(shown, screen)) shown.SetActive(false);
        }

        Check("main menu", menu.gameObject, menu.gameObject);
        Check("settings", menu.gameObject, menu.settingspanel);
        Check("controls", menu.gameObject, controls);
        Check("display", menu.gameObject, display);
        Check("accessibility", menu.gameObject, accessibility);
        Check("sound", menu.gameObject, sound);
        Check("exit dialog", menu.gameObject, menu.exitpanel);
        Check("loading", menu.gameObject, menu.loadingpanel);
        Check("animal screen", animals.gameObject, animals.gameObject);
        animals.RightButtonFun();
        Check("animal screen, a locked animal", animals.gameObject, animals.gameObject);
        Check("unlock dialog", animals.gameObject, animals.unlockPanel);
        Check("not enough coins", animals.gameObject, animals.insufficientCashPanel);
        Check("free coins", animals.gameObject, animals.freeCashPanel);
        Check("purchase done", animals.gameObject, animals.purchaseSuccesfulpanel);
        Check("mode screen", modes.gameObject, modes.gameObject);
        Check("level screen", levels.gameObject, levels.gameObject);
        Check("level locked", levels.gameObject, levels.lockLevelPanel);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_play_screen_and_results_panel_keeps_its_widgets_apart_clear_of_the_banner_and_inside_the_window(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        Load("City");
        var level = GameManager.instance;
        var problems = new List<string>();

        void Check(string name, GameObject shown)
        {
            shown.SetActive(true);
            Step(SettleFrames);
            problems.AddRange(LayoutCheck.Problems(name, shown, banner: true));
            shown.SetActive(false);
        }

        Step(SettleFrames);
        problems.AddRange(LayoutCheck.Problems("objective", level.ObjectivePanel, banner: true));
        level.ObjectiveOkButton();
        Step(SettleFrames);
        problems.AddRange(LayoutCheck.Problems("play screen", level.GamePlayPanel, banner: true));
        Check("pause", level.PausePanel);
        var canvas = level.PausePanel.transform.parent;
        Check("controls in a level", canvas.GetComponentsInChildren<ControlsPanelScript>(true)[0].gameObject);
        Check("display in a level", canvas.GetComponentsInChildren<DisplaySettingsScript>(true)[0].gameObject);
        Check("sound in a level", canvas.GetComponentsInChildren<SoundSettingsScript>(true)[0].gameObject);
        Check("accessibility in a level", canvas.GetComponentsInChildren<AccessibilityPanelScript>(true)[0].gameObject);
        Time.timeScale = 1f;
        Check("level won", level.levelCompletedPanel);
        Check("level lost", level.LevelFailedPanel);
        Check("rate us", level.RateUsPanel);
        Check("loading", level.loadingPanel);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        GameManager.instance = null;
        Screen.width = 1280;
        Screen.height = 720;
        Runtime.Reset();
    }

    static void Load(string scene)
    {
        var loading = SceneManager.LoadSceneAsync(scene);
        for (var i = 0; i < 60 && !loading.isDone; i++) Step(1);
        Assert.True(loading.isDone);
        Step(5);
    }

    static void Step(int frames) => FrameStepper.Step(frames);
}
