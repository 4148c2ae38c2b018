/*
 * Checks the slider's value rules and its two ways of changing: by assignment and by dragging. The
 * value must stay within minValue and maxValue, snap when wholeNumbers is set, and agree with
 * normalizedValue and the fill's anchor. Listeners record what is announced, so the tests can also
 * tell a real change from a repeated or silent one.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 100f, true, 250.7f, 100f)]
    [InlineData(-1f, 1f, false, 0.5f, 0.5f)]
    [InlineData(5f, 5f, false, 9f, 5f)]
    public void Value_stays_in_range_and_snaps_to_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var scene = new UiScene();
        var slider = UiFactory.CreateSlider("Slider", scene.Root, new Vector2(400, 40), Color.gray, Color.green, Color.white);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        slider.value = set;

        Assert.Equal(expected, slider.value, 4);
        // An empty range such as 5 to 5 would divide by zero, so 0 is expected there. For -1 to 1
        // with value 0.5 the result is 1.5 / 2 = 0.75.
        var normalized = max == min ? 0f : (expected - min) / (max - min);
        Assert.Equal(normalized, slider.normalizedValue, 4);
        Assert.Equal(normalized, slider.fillRect.anchorMax.X, 4);
    }

    [Fact]
    public void Value_changes_are_announced_once_with_the_new_value_and_a_shrinking_range_reclamps()
    {
        using var scene = new UiScene();
        var slider = UiFactory.CreateSlider("Slider", scene.Root, new Vector2(400, 40), Color.gray, Color.green, Color.white);
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // The range is widened first so that 60 is not clamped. This step itself must not be
        // announced, as the list of heard values shows.
        slider.maxValue = 100f;

        slider.value = 60f;
        slider.value = 60f;
        // Shrinking the range pulls 60 down to 20 and announces it. The repeated 60 before it and
        // the silent 5 after it add nothing to the list.
        slider.maxValue = 20f;
        slider.SetValueWithoutNotify(5f);

        Assert.Equal(new[] { 60f, 20f }, heard);
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void Stored_value_handler_receives_the_new_value()
    {
        using var scene = new UiScene();
        var log = new GameObject("Manager").AddComponent<ClickLog>();
        var slider = UiFactory.CreateSlider("volumeSlider", scene.Root, new Vector2(400, 40), Color.gray, Color.green, Color.white);
        // No argument is stored with the listener, so the logged 0.25 can only come from the
        // slider.
        slider.onValueChanged.AddPersistentListener(log, nameof(ClickLog.SetVolume));

        slider.value = 0.25f;

        Assert.Equal(new[] { "SetVolume(0.25)" }, log.calls);
    }

    [Theory]
    [InlineData(false, 0.25f, 0.75f, 0.75f)]
    [InlineData(true, 0.26f, 0.74f, 7f)]
    public void Dragging_the_pointer_moves_the_value_along_the_slide_area(bool whole, float fromFraction, float toFraction, float expected)
    {
        using var scene = new UiScene();
        var slider = UiFactory.CreateSlider("Slider", scene.Root, new Vector2(440, 40), Color.gray, Color.green, Color.white);
        slider.maxValue = whole ? 10f : 1f;
        slider.wholeNumbers = whole;
        scene.Step();
        // The handle slides over the slider's width less half its height at each end: 400 px centred at 960.
        float X(float fraction) => 760f + 400f * fraction;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        // The end point is also 20 px off in y, which must not affect the value. With whole
        // numbers, 0.26 of 10 is 2.6 and snaps to 3 on the press, then 7.4 snaps to 7.
        scene.Drag(new Vector2(X(fromFraction), 540f), new Vector2(X(toFraction), 560f));

        Assert.Equal(expected, slider.value, 3);
        // Drag runs three frames, but only the press and the move change the value. The release
        // must not announce it again.
        Assert.Equal(2, heard.Count);
    }
}
