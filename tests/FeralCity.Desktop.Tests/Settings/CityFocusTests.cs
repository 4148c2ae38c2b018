/*
 * Loads the real city scene and takes the window's focus away twice, before and after the
 * objective panel is confirmed, to show that only the second loss pauses the level. Focus, time
 * scale and runtime are static, so the test puts them back at the end.
 */
using FeralCity.Content;
using FeralCity.Desktop.Hosting;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;
using City = FeralCity.Game.GameManager;

namespace FeralCity.Desktop.Tests.Settings;

public class CityFocusTests
{
    [Fact]
    public void In_the_city_the_window_in_the_background_opens_the_levels_pause_panel_once_play_is_on()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameSettings.Layout);
        Application.isFocused = true;
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        Runtime.Service<InputDeviceTracker>();
        Runtime.Service<PlayControl>();
        try
        {
            SceneManager.LoadSceneAsync("City");
            // The scene loads asynchronously; these frames give it time to finish before the
            // instance is read.
            Step(200);
            var level = City.instance;
            Assert.NotNull(level);

            Application.isFocused = false;
            Step();
            Assert.False(level.isGamePaused);
            // The focus has to return first, so that the next loss is a new change.
            Application.isFocused = true;
            level.ObjectiveOkButton();
            Step();
            Application.isFocused = false;
            Step();

            Assert.True(level.isGamePaused);
            Assert.True(level.PausePanel.activeSelf);
            Assert.Equal(0f, Time.timeScale);
        }
        finally
        {
            Application.isFocused = true;
            Time.timeScale = 1f;
            Runtime.Reset();
        }
    }

    static void Step(int frames = 1) => FrameStepper.Step(frames);
}
