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
}
