/*
 * Checks how Input turns raw device state, sampled once per world step, into down, held and up
 * readings, and that an axis value does not outlive its source.
 */
namespace FeralCity.Engine.Tests.Controls;

public class KeyStateTests
{
    [Fact]
    public void A_press_goes_down_for_exactly_one_frame_is_held_after_and_goes_up_once()
    {
        using var world = new TestWorld();
        var device = FakeDevice.Install();
        // One entry per frame; the last one checks that a second press counts as a new one after a
        // release.
        bool[] held = [false, true, true, true, false, false, true];
        var seen = new List<string>();

        foreach (var h in held)
        {
            if (h) device.Held.Add(KeyCode.F); else device.Held.Remove(KeyCode.F);
            if (h) device.Buttons.Add("Jump"); else device.Buttons.Remove("Jump");
            world.Step();
            // The frame of the press reads "DH" because down and held are both true in it, while
            // the frame of the release reads "U" without the H.
            var key = $"{(Input.GetKeyDown(KeyCode.F) ? "D" : "")}{(Input.GetKey(KeyCode.F) ? "H" : "")}{(Input.GetKeyUp(KeyCode.F) ? "U" : "")}";
            var button = $"{(Input.GetButtonDown("Jump") ? "D" : "")}{(Input.GetButton("Jump") ? "H" : "")}{(Input.GetButtonUp("Jump") ? "U" : "")}";
            Assert.Equal(key, button);
            seen.Add(key);
        }

        Assert.Equal(new[] { "", "DH", "H", "H", "U", "", "DH" }, seen);
    }

    [Fact]
    public void An_axis_holds_only_what_the_sources_gave_this_frame()
    {
        using var world = new TestWorld();
        var device = FakeDevice.Install();

        device.Axes["Horizontal"] = 0.5f;
        world.Step();
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"));

        device.Axes.Clear();
        world.Step(2);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
