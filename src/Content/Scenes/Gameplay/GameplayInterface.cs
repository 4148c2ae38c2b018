using FeralCity.Content.Scenes.Menus;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>
/// The in-level interface on one screen canvas under the interface root: the controls and counters, the
/// objective, pause, results, rate-us and loading screens, each wired to the level controller's fields.
/// Later siblings draw on top, so the loading screen covers everything.
/// </summary>
public static class GameplayInterface
{
    /// <param name="placeNames">The name of each level's place, for the objective panel; none leaves it out.</param>
    /// <param name="closingSounds">The source of the level's own closing sounds, captioned with the animals' own sounds.</param>
    public static void Build(GameManager manager, string[] placeNames = null, AudioSource closingSounds = null)
    {
        var root = new GameObject("UICamera");
        manager.UICamera = root;
        var canvas = UiKit.Canvas("Interface");
        canvas.transform.SetParent(root.transform, false);

        GameplayHud.Build(manager, canvas);
        GameplayResults.BuildBanners(manager, canvas);
        GameplayHud.BuildObjective(manager, canvas, placeNames);
        GameplayResults.BuildPanels(manager, canvas);
        // Over the results' shade, so the closing sounds' captions read as clearly as the play's; under pause and its
        // settings cards, which cover the corner and have nothing but clicks to caption.
        CaptionsBuilder.ListenToOwnSounds(CaptionsBuilder.Build(canvas, inLevel: true), manager, closingSounds);
        BuildPause(manager, canvas);
        BuildLoading(manager, canvas);
    }

    static void BuildPause(GameManager manager, Canvas canvas)
    {
        var panel = UiKit.Dialog("PausePanel", canvas.transform, new Vector2(820f, 900f), "Paused", out _);
        var resume = UiKit.Button("Resume", panel.transform, "Resume", manager, nameof(GameManager.ResumeButtonFun), UiKit.Center, new Vector2(0f, 190f),
            new Vector2(460f, 110f), Theme.Success);
        resume.gameObject.AddComponent<BackAction>();
        MenuWidgets.MainAction(panel, resume);
        RestartAndHome(manager, panel, new Vector2(-100f, 30f), new Vector2(100f, 30f));
        UiKit.Icon("Speaker", panel.transform, ImageShape.Speaker, Theme.TextLight, UiKit.Center, new Vector2(-290f, -130f), new Vector2(70f, 70f));
        var volume = UiKit.Slider("volumeSlider", panel.transform, UiKit.Center, new Vector2(50f, -130f), new Vector2(520f, 36f));
        volume.onValueChanged.AddPersistentListener(manager, nameof(GameManager.SetVolume));
        manager.volumeSlider = volume;
        manager.PausePanel = panel;
        panel.SetActive(false);
        BuildProgramSettings(canvas, panel);
    }

    /// <summary>
    /// The program's own settings, opened over the pause panel and closed back to it; the level stays paused and
    /// silent meanwhile (the sound panel's music and effects levels apply once it resumes).
    /// </summary>
    static void BuildProgramSettings(Canvas canvas, GameObject pause)
    {
        var controls = ControlsPanelBuilder.Build(canvas.transform).GetComponent<ControlsPanelScript>();
        var display = DisplayPanelBuilder.Build(canvas.transform).GetComponent<DisplaySettingsScript>();
        var sound = SoundPanelBuilder.Build(canvas.transform).GetComponent<SoundSettingsScript>();
        var accessibility = AccessibilityPanelBuilder.Build(canvas.transform).GetComponent<AccessibilityPanelScript>();
        SettingsButton("ControlsButton", pause, "CONTROLS", controls, nameof(ControlsPanelScript.Open), new Vector2(-190f, -220f));
        SettingsButton("DisplayButton", pause, "DISPLAY", display, nameof(DisplaySettingsScript.Open), new Vector2(190f, -220f));
        SettingsButton("SoundButton", pause, "SOUND", sound, nameof(SoundSettingsScript.Open), new Vector2(-190f, -310f));
        SettingsButton("AccessibilityButton", pause, "ACCESSIBILITY", accessibility, nameof(AccessibilityPanelScript.Open), new Vector2(190f, -310f));
    }

    static void SettingsButton(string name, GameObject pause, string label, Component panel, string open, Vector2 at)
    {
        var button = UiKit.Button(name, pause.transform, label, panel, open, UiKit.Center, at, new Vector2(360f, 76f), Theme.Secondary);
        button.GetComponentInChildren<Text>(true).fontSize = Theme.SmallSize;
    }

    /// <summary>The two round ways out of a level that the pause, won and lost panels share: restart and home, in that order.</summary>
    internal static (Button restart, Button home) RestartAndHome(GameManager manager, GameObject panel, Vector2 restart, Vector2 home) =>
        (UiKit.IconButton("Restart", panel.transform, ImageShape.Restart, manager, nameof(GameManager.RestartButtonFun), UiKit.Center, restart, 130f),
            UiKit.IconButton("Home", panel.transform, ImageShape.Home, manager, nameof(GameManager.HomeButtonFun), UiKit.Center, home, 130f));

    /// <summary>The bar counts to 100: the loader shows at most 0.9 progress before the scene switches, which reads as 100.</summary>
    static void BuildLoading(GameManager manager, Canvas canvas)
    {
        var panel = UiFactory.CreateImage("loadingPanel", canvas.transform, ImageShape.Rectangle, new Color(0.08f, 0.1f, 0.14f), Vector2.Zero);
        panel.rectTransform.Stretch();
        UiKit.Label("Title", panel, "Loading", Theme.TitleSize, Theme.Gold, UiKit.Center, new Vector2(0f, 120f), new Vector2(900f, 110f));
        var bar = UiKit.Slider("loadingSlider", panel, UiKit.Center, new Vector2(0f, -20f), new Vector2(900f, 44f), 0f, 100f, wholeNumbers: true);
        bar.interactable = false;
        bar.navigable = false;
        bar.colors.disabledColor = Color.white;
        bar.handleRect.gameObject.SetActive(false);
        manager.loadingSlider = bar;
        manager.loadingText = UiKit.Label("loadingText", panel, " 0%", Theme.HeadingSize, Theme.TextLight, UiKit.Center, new Vector2(0f, -110f),
            new Vector2(400f, 70f));
        manager.loadingPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
