/*
 * Steps the splash and settings screens through a test world and checks what they do with the
 * stored "Sound" and "Quality" preferences. The splash test loads a two-scene build list and reads
 * the preference back. The settings tests build a panel by hand, activate it and step, so that its
 * start-up code runs with the slider already wired. Both of them save the quality level first and
 * restore it in a finally block, so a failed assertion can't leave it changed for other tests.
 */
namespace FeralCity.Game.Tests.Menus;

public class LaunchAndSettingsTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void The_splash_turns_an_absent_or_zero_volume_into_full_volume(float? stored, float expected)
    {
        using var world = new TestWorld();
        // A null case leaves the key unset, which is not the same as storing 0, yet both must end
        // at 1.
        if (stored is { } volume) PlayerPrefs.SetFloat("Sound", volume);
        SceneManager.SetBuildList([new SceneDefinition(1, "Splash", Splash), new SceneDefinition(2, "MainMenu", MenuRig.Empty)]);
        SceneManager.LoadSceneAsync(1);
        world.Step(3);

        Assert.Equal(expected, PlayerPrefs.GetFloat("Sound"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_settings_panel_applies_the_stored_quality_and_shows_the_stored_volume_when_it_starts(int? stored, int expected)
    {
        using var world = new TestWorld();
        var before = QualitySettings.GetQualityLevel();
        try
        {
            // Starts from a level other than the expected one, so the later check passes only if
            // the panel changed it: 1 starts from 2, while 0 and 2 start from 1.
            QualitySettings.SetQualityLevel(expected == 1 ? 2 : 1);
            var untouched = QualitySettings.GetQualityLevel();
            if (stored is { } level) PlayerPrefs.SetInt("Quality", level);
            PlayerPrefs.SetFloat("Sound", 0.3f);
            var settings = SettingsPanel();
            // The panel is still inactive, so this step must leave the quality alone.
            world.Step();
            Assert.Equal(untouched, QualitySettings.GetQualityLevel());

            settings.gameObject.SetActive(true);
            world.Step();

            Assert.Equal(expected, QualitySettings.GetQualityLevel());
            Assert.Equal(0.3f, settings.audioSlider.value);
        }
        finally
        {
            QualitySettings.SetQualityLevel(before);
        }
    }

    [Fact]
    public void Picking_a_quality_applies_it_and_stores_it_and_the_volume_is_stored_as_the_listener_took_it()
    {
        using var world = new TestWorld();
        var before = QualitySettings.GetQualityLevel();
        try
        {
            var settings = SettingsPanel();
            settings.gameObject.SetActive(true);
            world.Step();

            settings.SetQuality(1);
            // Setting the value raises onValueChanged, which reaches ChangeSound through the
            // listener added in SettingsPanel.
            settings.audioSlider.value = 0.25f;

            Assert.Equal(1, QualitySettings.GetQualityLevel());
            Assert.Equal(1, PlayerPrefs.GetInt("Quality"));
            Assert.Equal(0.25f, AudioListener.volume);
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("Sound"));
        }
        finally
        {
            QualitySettings.SetQualityLevel(before);
        }
    }

    static SettingScript SettingsPanel()
    {
        var canvas = MenuRig.Canvas();
        var panel = MenuRig.Panel(canvas, "SettingsPanel");
        var settings = panel.AddComponent<SettingScript>();
        settings.audioSlider = MenuRig.Bar(canvas, "AudioSlider");
        // Bound by method name, so ChangeSound must stay callable with the slider's value.
        settings.audioSlider.onValueChanged.AddPersistentListener(settings, nameof(SettingScript.ChangeSound));
        return settings;
    }

    static IEnumerable<float> Splash(Scene scene)
    {
        var canvas = MenuRig.Canvas();
        var loader = canvas.gameObject.AddComponent<SplashLoader>();
        loader.LoadingPanel = MenuRig.Panel(canvas, "LoadingPanel");
        loader.loadingbar = MenuRig.Bar(canvas, "LoadingBar", 100f, true);
        loader.loadingtext = MenuRig.Label(canvas, "LoadingText");
        yield return 1f;
    }
}
