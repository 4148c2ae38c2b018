using FeralCity.Game;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Content.Scenes.Menus;

namespace FeralCity.Content.Scenes;

/// <summary>
/// "MainMenu": every menu screen as a panel of one canvas over the animals' stage. The panels follow one another
/// main menu → animal selection → mode selection → (story) level selection, each naming its next and previous
/// panel; they share one loading overlay, built last so it covers them all.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenu";

    /// <summary>Added to where the stage camera settles behind an animal's viewpoint marker.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.1f, 0f);

    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = MenuStage.BuildCamera();
        MenuStage.BuildGround();
        yield return 0.2f;

        var animals = MenuStage.BuildAnimals();
        MenuStage.PlaceAt(camera, animals[0], CameraOffset);
        MenuSound.Build();
        yield return 0.5f;

        var canvas = UiKit.Canvas("MenuCanvas");
        var menu = MainMenuScreen.Build(canvas);
        var animalSelection = AnimalSelectionScreen.Build(canvas, animals, camera);
        var modeSelection = ModeSelectionScreen.Build(canvas);
        var levelSelection = LevelSelectionScreen.Build(canvas);
        menu.settingspanel = SettingsScreen.Build(canvas);
        var controls = ControlsPanelBuilder.Build(canvas.transform).GetComponent<ControlsPanelScript>();
        var display = DisplayPanelBuilder.Build(canvas.transform).GetComponent<DisplaySettingsScript>();
        var sound = SoundPanelBuilder.Build(canvas.transform).GetComponent<SoundSettingsScript>();
        var accessibility = AccessibilityPanelBuilder.Build(canvas.transform).GetComponent<AccessibilityPanelScript>();
        SettingsScreen.LinkPanels(menu.settingspanel, controls, display, sound, accessibility);
        menu.exitpanel = MainMenuScreen.BuildExitDialog(canvas, menu);
        yield return 0.8f;

        CaptionsBuilder.Build(canvas);
        var loading = LoadingOverlay.Build(canvas, "Tip: a run into a building knocks it down.");
        menu.nextPanel = animalSelection.gameObject;
        menu.loadingpanel = loading.Panel;
        menu.loadingbar = loading.Bar;
        menu.loadingPercentageText = loading.Text;

        animalSelection.mainMenupanel = menu.gameObject;
        animalSelection.NextSelectionPanel = modeSelection.gameObject;
        animalSelection.loadingPanel = loading.Panel;
        animalSelection.loadingBar = loading.Bar;
        animalSelection.loadingPercentageText = loading.Text;

        modeSelection.previouspanel = animalSelection.gameObject;
        modeSelection.LevelSelectionPanel = levelSelection.gameObject;
        modeSelection.loadingPanel = loading.Panel;
        modeSelection.loadingbar = loading.Bar;
        modeSelection.loadingtext = loading.Text;

        levelSelection.previousPanel = modeSelection.gameObject;
        levelSelection.loadingpanel = loading.Panel;
        levelSelection.loadingbar = loading.Bar;
        levelSelection.loadingPercentageText = loading.Text;
        yield return 1f;
    }
}
