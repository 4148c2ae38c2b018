/*
 * Walks one InputDeviceTracker through a chain of device changes and checks that the on-screen
 * stick is live under the pointer and gone once the keyboard takes over. Held keys, axes and the
 * current device carry over from stage to stage, so the order of the steps matters.
 */
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.Controls;

public class InputDeviceTrackerTests
{
    [Fact]
    public void On_screen_controls_hide_while_keys_or_a_pad_are_used_and_come_back_on_a_tap_of_the_view()
    {
        using var world = new ControlsWorld();
        var tracker = Runtime.Service<InputDeviceTracker>();
        var stick = new GameObject("Stick").AddComponent<OnScreenStick>();
        var canvas = UiFactory.CreateCanvas("Canvas");
        UiFactory.CreateButton("Pause", canvas.transform, "", new Vector2(200, 200), Color.white, Color.black);
        var device = world.Device;
        world.Step();
        Assert.Equal(InputDevice.Pointer, tracker.current);
        Assert.Single(OnScreenControls.Live);

        device.Held.Add(KeyCode.W);
        world.Step();
        Assert.Equal(InputDevice.KeyboardMouse, tracker.current);
        Assert.Empty(OnScreenControls.Live);

        // While the keys are still held, a pad does not take over.
        device.Axes[GamepadInput.LeftStickX] = 1f;
        world.Step();
        Assert.Equal(InputDevice.KeyboardMouse, tracker.current);
        // The stick is still deflected, so letting go of W is enough for the pad to take over on
        // the next step.
        device.Held.Clear();
        world.Step();
        Assert.Equal(InputDevice.Gamepad, tracker.current);
        device.Axes.Clear();

        // A click on an interface button is not a tap on the view.
        device.Pointer = new Vector2(960, 540);
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        device.Held.Clear();
        world.Step();
        Assert.Equal(InputDevice.Gamepad, tracker.current);

        // The tap that switches back to Pointer must also count as a press on the stick beneath
        // it, all within one step.
        device.Pointer = stick.screenCenter;
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        Assert.Equal(InputDevice.Pointer, tracker.current);
        Assert.True(stick.isPressed);
    }
}
