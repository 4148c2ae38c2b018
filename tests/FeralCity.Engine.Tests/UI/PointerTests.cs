/*
 * Tests how UiSystem decides which widget a pointer press belongs to and when it becomes a click.
 * Most tests take two overlapping buttons from TwoButtons, click at an x that lies in one, both or
 * neither, and compare the names collected in the ClickLog. Draw order, canvas sort order and
 * raycastTarget decide who is hit; whether the hit widget then reacts is a separate matter.
 */
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class PointerTests
{
    // Two 400×100 buttons overlapping in x 860..1160 at the window's middle row; "Upper" is drawn later, on top.
    static (UiScene scene, ClickLog log, Button lower, Button upper) TwoButtons()
    {
        // The scene is handed to the caller, who must dispose of it; the tests do so with a using
        // block.
        var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        var lower = scene.Button("Lower", new Vector2(0, 0), new Vector2(400, 100), log);
        var upper = scene.Button("Upper", new Vector2(100, 0), new Vector2(400, 100), log);
        return (scene, log, lower, upper);
    }

    /// <summary>
    /// Lower spans x 760 to 1160 and Upper 860 to 1260, so 800 meets Lower alone, 1000 both, 1200
    /// Upper alone and 1300 neither.
    /// </summary>
    [Theory]
    [InlineData(800f, "Lower")]
    [InlineData(1000f, "Upper")]
    [InlineData(1200f, "Upper")]
    [InlineData(1300f, "")]
    public void A_click_reaches_only_the_topmost_tap_target(float x, string expected)
    {
        var (scene, log, _, _) = TwoButtons();
        using (scene)
        {
            scene.Click(new Vector2(x, 540));

            Assert.Equal(expected, string.Join(",", log.calls));
        }
    }

    [Theory]
    [InlineData(false, "Lower")]
    [InlineData(true, "")]
    public void A_graphic_on_top_blocks_the_click_only_when_it_is_a_tap_target(bool coverIsTarget, string expected)
    {
        var (scene, log, _, upper) = TwoButtons();
        using (scene)
        {
            // With Upper out of the way, the cover alone decides whether the click at 960 gets
            // through to Lower.
            upper.gameObject.SetActive(false);
            var cover = UiFactory.CreateImage("Cover", scene.Root, ImageShape.Rectangle, new Color(0, 0, 0, 0.5f), new Vector2(1920, 1080));
            cover.raycastTarget = coverIsTarget;

            scene.Click(new Vector2(960, 540));

            Assert.Equal(expected, string.Join(",", log.calls));
        }
    }

    /// <summary>
    /// Input is sampled before the interface refreshes its list of graphics, so in the frame after a widget is
    /// destroyed (its scene unloaded, say) the device tracker's hit test still meets it in the old list.
    /// </summary>
    [Fact]
    public void A_tap_target_destroyed_since_the_last_refresh_is_passed_over()
    {
        var (scene, log, lower, upper) = TwoButtons();
        using (scene)
        {
            Runtime.Service<InputDeviceTracker>();
            // Puts both buttons into the list of graphics that the later hit test will still be
            // using.
            scene.Step();
            Object.Destroy(upper.gameObject);
            // Destroy takes effect at the end of the frame. Ending it by hand, without a Step,
            // leaves Upper destroyed but still listed.
            Runtime.EndFrame();

            // The raycast returns the graphic that was hit, and FindHandler gets from there to the
            // button it belongs to.
            Assert.Same(lower, UiSystem.FindHandler<Selectable>(UiSystem.current.Raycast(new Vector2(1000, 540))!.gameObject));
            scene.Click(new Vector2(1000, 540));
            Assert.Equal("Lower", string.Join(",", log.calls));
        }
    }

    [Fact]
    public void A_non_interactable_button_on_top_swallows_the_click_and_does_not_fire()
    {
        var (scene, log, _, upper) = TwoButtons();
        using (scene)
        {
            // Being disabled stops the button from reacting but not from being hit, so the click
            // does not fall through to Lower.
            upper.interactable = false;

            scene.Click(new Vector2(1000, 540));

            Assert.Empty(log.calls);
            Assert.Equal(SelectionState.Disabled, upper.currentSelectionState);
            // Lower's centre at x = 960 lies beneath Upper, so automation refuses the press just
            // as a real pointer would miss.
            Assert.False(UiAutomation.TryClick(scene.Root.Find("Lower").gameObject, out var error));
            Assert.Contains("covered by 'Upper'", error);
        }
    }

    [Fact]
    public void A_press_released_over_another_button_clicks_neither_and_the_press_tints_its_button()
    {
        var (scene, log, lower, _) = TwoButtons();
        using (scene)
        {
            // At 780 the pointer is over Lower alone, and at 1200 over Upper alone, so press and
            // release have different owners.
            scene.Pointer.position = new Vector2(780, 540);
            scene.Pointer.held = true;
            scene.Step();
            Assert.Equal(SelectionState.Pressed, lower.currentSelectionState);
            // The tint is complete after the single step, with no fade left to wait for.
            Assert.Equal(lower.colors.pressedColor, lower.targetGraphic.displayColor);

            scene.Pointer.position = new Vector2(1200, 540);
            // The move gets a frame of its own while the button is still held, so the release is
            // seen over Upper.
            scene.Step();
            scene.Pointer.held = false;
            scene.Step();

            Assert.Empty(log.calls);
            Assert.Equal(SelectionState.Normal, lower.currentSelectionState);
        }
    }

    /// <summary>
    /// The blocker fills its canvas. At order 10 it lies above the scene's canvas and takes the
    /// click; at -1 it lies below and Lower gets it, even though Lower is created after the dialog
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, "")]
    [InlineData(-1, "Lower")]
    public void A_canvas_of_higher_sort_order_takes_the_pointer_first_whatever_its_creation_order(int overlayOrder, string expected)
    {
        using var scene = new UiScene();
        var dialog = UiFactory.CreateCanvas("DialogCanvas", overlayOrder);
        UiFactory.CreateImage("Blocker", dialog.transform, ImageShape.Rectangle, new Color(0, 0, 0, 0.6f), Vector2.Zero).rectTransform.Stretch();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        scene.Button("Lower", Vector2.Zero, new Vector2(400, 100), log);

        scene.Click(new Vector2(960, 540));

        Assert.Equal(expected, string.Join(",", log.calls));
    }
}
