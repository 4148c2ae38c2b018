/*
 * Drives keyboard and gamepad navigation of the interface and checks where the focus lands and
 * which buttons get pressed. Each test builds its widgets in a fresh UiScene and steps it before
 * reading or setting the focus on UiSystem.current. Input then arrives through scene.Tap,
 * scene.Click, the pointer's held keys or a StickInput source. Buttons report their presses by
 * name to a shared ClickLog, so the order of log.calls shows both what was pressed and that
 * nothing else was.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class FocusTests
{
    [Fact]
    public void Tab_and_arrows_move_focus_among_reachable_buttons_and_return_presses()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var left = scene.Button("Left", new Vector2(-300, 0), new Vector2(200, 100), log);
        var right = scene.Button("Right", new Vector2(300, 0), new Vector2(200, 100), log);
        var below = scene.Button("Below", new Vector2(300, -300), new Vector2(200, 100), log);
        scene.Button("Covered", new Vector2(-300, -300), new Vector2(200, 100), log);
        // Created after the Covered button under the same root, this image lies over it. It is
        // fully transparent, so what rules the button out is being covered for the pointer, not
        // being hidden from view.
        UiFactory.CreateImage("Blocker", scene.Root, ImageShape.Rectangle, Color.clear, new Vector2(300, 200))
            .rectTransform.anchoredPosition = new Vector2(-300, -300);
        scene.Step();
        var ui = UiSystem.current;

        scene.Tap(KeyCode.Tab);
        Assert.Same(left, ui.focused);
        Assert.Equal(SelectionState.Selected, left.currentSelectionState);
        scene.Tap(KeyCode.RightArrow);
        Assert.Same(right, ui.focused);
        scene.Tap(KeyCode.DownArrow);
        Assert.Same(below, ui.focused);
        // Below is the last reachable button: Tab passes over the covered one and wraps round to
        // Left.
        scene.Tap(KeyCode.Tab);
        Assert.Same(left, ui.focused);
        scene.Tap(KeyCode.Return);

        Assert.Equal(new[] { "Left" }, log.calls);
    }

    [Fact]
    public void Arrows_step_a_focused_slider_instead_of_leaving_it()
    {
        using var scene = new UiScene();
        var slider = UiFactory.CreateSlider("volumeSlider", scene.Root, new Vector2(400, 40), Color.gray, Color.green, Color.white);
        // With whole numbers each arrow press is a step of 1, so right, right, left goes 0, 1, 2,
        // 1.
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        scene.Step();
        UiSystem.current.SetFocus(slider);

        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.LeftArrow);

        Assert.Equal(1f, slider.value);
        Assert.Same(slider, UiSystem.current.focused);
    }

    [Fact]
    public void The_gamepad_alone_focuses_moves_and_presses_and_a_push_of_the_stick_moves_once()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var top = scene.Button("Top", new Vector2(0, 200), new Vector2(300, 100), log);
        var middle = scene.Button("Middle", Vector2.Zero, new Vector2(300, 100), log);
        var bottom = scene.Button("Bottom", new Vector2(0, -200), new Vector2(300, 100), log);
        var stick = new GameObject("Stick").AddComponent<StickInput>();
        Input.AddSource(stick, 1);
        scene.Step();
        var ui = UiSystem.current;

        // Nothing has the focus yet, so this first press only gives it to the top button and is
        // used up by that. The same button presses Middle at the end, once there is a focus to act
        // on.
        scene.Tap(KeyCode.JoystickButton0);
        Assert.Same(top, ui.focused);
        Assert.Empty(log.calls);
        scene.Tap(KeyCode.JoystickButton11);
        Assert.Same(middle, ui.focused);
        stick.y = -0.9f;
        // The stick stays pushed for five frames, but only the first counts as a move.
        scene.Step(5);
        Assert.Same(bottom, ui.focused);
        // The stick has to come back to rest for a frame before another push is taken as a new
        // move.
        stick.y = 0f;
        scene.Step();
        stick.y = 0.9f;
        scene.Step();
        Assert.Same(middle, ui.focused);
        stick.y = 0f;
        scene.Tap(KeyCode.JoystickButton0);

        Assert.Equal(new[] { "Middle" }, log.calls);
    }

    [Fact]
    public void With_navigation_off_keys_neither_move_the_focus_nor_press_and_alt_return_is_left_to_the_window()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var only = scene.Button("Only", Vector2.Zero, new Vector2(300, 100), log);
        scene.Step();
        var ui = UiSystem.current;
        ui.SetFocus(only);

        // Switching navigation off also drops the focus already held, so the Space below has
        // nothing to press.
        ui.navigationEnabled = false;
        Assert.Null(ui.focused);
        scene.Tap(KeyCode.DownArrow);
        scene.Tap(KeyCode.Space);
        Assert.Null(ui.focused);
        ui.navigationEnabled = true;
        ui.SetFocus(only);
        // Alt stays held while Return is tapped, and the focused button must not take that
        // combination as a press.
        scene.Pointer.keys.Add(KeyCode.LeftAlt);
        scene.Tap(KeyCode.Return);

        Assert.Empty(log.calls);
    }

    [Fact]
    public void A_shown_screen_focuses_its_main_action_unseen_by_the_mouse_and_the_first_key_after_a_click_acts_on_it()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var screen = UiFactory.CreateRect("Screen", scene.Root, new Vector2(1920, 1080));
        // The screen is hidden before FocusOnShow is added, so its first showing is the
        // SetActive(true) further down, after the target has been set.
        screen.gameObject.SetActive(false);
        var back = scene.Button("Back", new Vector2(-600, 300), new Vector2(200, 100), log);
        var play = scene.Button("Play", new Vector2(0, 0), new Vector2(300, 120), log);
        back.transform.SetParent(screen.transform, false);
        play.transform.SetParent(screen.transform, false);
        screen.gameObject.AddComponent<FocusOnShow>().target = play;
        // The dialog's image fills the window and is created after the screen, so while it shows
        // it covers Back and Play.
        var dialog = UiFactory.CreateImage("Dialog", scene.Root, ImageShape.Rectangle, Color.black, new Vector2(1920, 1080)).gameObject;
        var stay = scene.Button("Stay", new Vector2(0, -300), new Vector2(200, 100), log);
        stay.transform.SetParent(dialog.transform, false);
        dialog.AddComponent<FocusOnShow>().target = stay;
        dialog.SetActive(false);
        scene.Step();
        var ui = UiSystem.current;

        screen.gameObject.SetActive(true);
        scene.Step();
        Assert.Same(play, ui.focused);
        // The focus is set but not yet drawn: Play keeps its normal look until a key is used.
        Assert.False(ui.focusShown);
        Assert.Equal(SelectionState.Normal, play.currentSelectionState);

        // The click presses Back and clears the focus, yet the Return after it still presses Play,
        // the screen's target, and makes the focus visible.
        scene.Click(back.rectTransform.screenQuad.center);
        Assert.Null(ui.focused);
        scene.Tap(KeyCode.Return);
        Assert.True(ui.focusShown);
        Assert.Equal(SelectionState.Selected, play.currentSelectionState);

        dialog.SetActive(true);
        scene.Step();
        Assert.Same(stay, ui.focused);
        scene.Tap(KeyCode.Return);
        // Hiding the dialog hands the focus back to the screen below, so the last Return is logged
        // as a second Play.
        dialog.SetActive(false);
        scene.Step();
        scene.Tap(KeyCode.Return);

        Assert.Equal(new[] { "Back", "Play", "Stay", "Play" }, log.calls);
    }

    [Fact]
    public void A_focused_button_destroyed_with_its_scene_is_no_longer_the_focus()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var doomed = scene.Button("Doomed", Vector2.Zero, new Vector2(300, 100), log);
        scene.Step();
        UiSystem.current.SetFocus(doomed);

        // No frame runs between the destruction and the check, so the focus must read as null at
        // once.
        Object.DestroyImmediate(doomed.gameObject);

        Assert.Null(UiSystem.current.focused);
    }
}

/// <summary>
/// A stand-alone gamepad stick: it adds the same y to every frame it contributes to until the test
/// changes it, so a push lasts as many frames as the test steps.
/// </summary>
sealed class StickInput : MonoBehaviour, IInputSource
{
    public float y;

    public void Contribute(InputFrame frame) => frame.AddAxis(GamepadInput.LeftStickY, y);
}
