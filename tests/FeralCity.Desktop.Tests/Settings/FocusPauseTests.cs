/*
 * Checks when the desktop play control pauses a level, captures the cursor and shuts the interface
 * off from input. Each test builds a LevelWorld, changes the focus, presses keys or unplugs a pad,
 * and steps frames so that the services can react. The results are read from the level's count of
 * pauses, CursorCapture and the switches on UiSystem. Focus, pad and ad state are static, so the
 * order of changes within a test matters.
 */
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Services;
using FeralCity.Services.AdMob;

namespace FeralCity.Desktop.Tests.Settings;

public class FocusPauseTests
{
    /// <summary>
    /// Only a level that has started and is neither paused, completed nor failed may be paused. The
    /// first row expects 1 although the focus is lost twice, because the level is already paused
    /// the second time.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, 1)]
    [InlineData(false, false, false, false, 0)]
    [InlineData(true, true, false, false, 0)]
    [InlineData(true, false, true, false, 0)]
    [InlineData(true, false, false, true, 0)]
    public void Losing_the_focus_pauses_the_level_through_its_own_pause_only_while_it_is_played(bool started, bool paused, bool completed,
        bool failed, int pauses)
    {
        using var world = new LevelWorld(started, paused, completed, failed);

        Application.isFocused = false;
        world.Step(3);
        Application.isFocused = true;
        world.Step();
        Application.isFocused = false;
        world.Step();

        Assert.Equal(pauses, world.Level.pauses);
    }

    [Fact]
    public void With_the_option_off_or_a_script_playing_the_focus_pauses_nothing()
    {
        using var world = new LevelWorld();
        SettingsStore.current.General.PauseOnFocusLoss.value = false;
        Application.isFocused = false;
        world.Step();
        SettingsStore.current.General.PauseOnFocusLoss.value = true;
        // The option is on again here, so only this switch can hold the pause back.
        world.Play.focusPauseAllowed = false;
        // Regaining the focus first makes the next loss a new change, without which the second
        // half would test nothing.
        Application.isFocused = true;
        world.Step();
        Application.isFocused = false;
        world.Step();

        Assert.Equal(0, world.Level.pauses);
    }

    [Fact]
    public void The_pause_key_pauses_a_level_in_play_unless_a_back_button_took_it()
    {
        using var world = new LevelWorld();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var resume = UiFactory.CreateButton("Resume", canvas.transform, "Resume", new Vector2(300, 100), Color.white, Color.black);
        resume.gameObject.AddComponent<BackAction>();
        var resumed = 0;
        resume.onClick.AddListener(() =>
        {
            resumed++;
            world.Level.isGamePaused = false;
        });
        // While the button is hidden its BackAction can't take Escape, so the first press reaches
        // the level's pause. Once shown, it takes the second press, and the count of pauses stays
        // at 1.
        resume.gameObject.SetActive(false);
        world.Step();

        world.Tap(KeyCode.Escape);
        Assert.Equal(1, world.Level.pauses);
        resume.gameObject.SetActive(true);
        world.Step();
        world.Tap(KeyCode.Escape);

        Assert.Equal(1, resumed);
        Assert.Equal(1, world.Level.pauses);
        Assert.False(world.Level.isGamePaused);
    }

    [Fact]
    public void The_cursor_is_captured_only_while_a_level_is_played_with_keys_or_a_pad_in_a_focused_window()
    {
        using var world = new LevelWorld();
        world.Step();
        Assert.False(CursorCapture.IsCaptured);

        world.Tap(KeyCode.W);
        Assert.Equal(InputDevice.KeyboardMouse, world.Tracker.current);
        Assert.True(CursorCapture.IsCaptured);
        Assert.False(UiSystem.current.pointerEnabled);
        Assert.False(UiSystem.current.navigationEnabled);

        world.Tap(KeyCode.Escape);
        Assert.True(world.Level.isGamePaused);
        Assert.False(CursorCapture.IsCaptured);
        Assert.True(UiSystem.current.pointerEnabled);

        // With the level in play again, the lost focus is the only thing left to keep the cursor
        // free.
        world.Level.isGamePaused = false;
        Application.isFocused = false;
        world.Step();
        Assert.False(CursorCapture.IsCaptured);
    }

    [Fact]
    public void Unplugging_the_pad_a_level_is_played_with_pauses_it()
    {
        using var world = new LevelWorld();
        GamepadInput.connected = true;
        // A press makes the pad the current device; being connected is not enough for its loss to
        // count as losing the one in use.
        world.Tap(KeyCode.JoystickButton0);
        Assert.Equal(InputDevice.Gamepad, world.Tracker.current);

        GamepadInput.connected = false;
        world.Step();

        Assert.Equal(1, world.Level.pauses);
    }

    [Fact]
    public void A_full_screen_ad_frees_the_cursor_keeps_the_interface_from_input_and_back_closes_it_without_pausing()
    {
        using var world = new LevelWorld();
        AdNetworks.Reset(new AdNetworkProfile("manual", 1.0, 0.0, 0.0, 0.0, 5.0, 15.0, false), 1);
        try
        {
            world.Tap(KeyCode.W);
            Assert.True(CursorCapture.IsCaptured);
            var interstitial = new InterstitialAd("unit");
            interstitial.LoadAd(new AdRequest());
            // Ad time is moved by hand between the request and Show, so that the ad can finish
            // loading.
            AdNetworks.Advance(0.1);
            interstitial.Show();
            world.Step();
            Assert.False(CursorCapture.IsCaptured);
            Assert.False(UiSystem.current.pointerEnabled);
            Assert.False(UiSystem.current.shortcutsEnabled);

            world.Tap(KeyCode.Escape);

            // Escape closes the ad and goes no further: the level is not paused, and play captures
            // the cursor again.
            Assert.Null(AdDisplay.FullScreen);
            Assert.Equal(0, world.Level.pauses);
            Assert.True(CursorCapture.IsCaptured);
        }
        finally
        {
            AdNetworks.Reset(AdNetworkProfile.Default, 0);
        }
    }
}
