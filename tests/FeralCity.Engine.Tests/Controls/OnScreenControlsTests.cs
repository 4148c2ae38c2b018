/*
 * Presses and drags the fake pointer over an on-screen stick, button and look pad and checks what
 * they feed into Input. Place creates a control from an anchor and an offset, Ref converts
 * reference pixels to window pixels, and Mouse0 held on world.Device acts as the finger. A control
 * takes hold of the pointer in the step that first sees the press, so the tests step once after
 * pressing and before dragging.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Tests.Controls;

public class OnScreenControlsTests
{
    /// <summary>
    /// The anchor is a fraction of the window and the offset is counted from it: in a 1920 by 1080
    /// window, anchor (1, 1) with offset (-200, -200) puts the control at (1720, 880).
    /// </summary>
    static T Place<T>(Vector2 anchor, Vector2 offset) where T : OnScreenControl, new()
    {
        var control = new GameObject(typeof(T).Name).AddComponent<T>();
        control.anchor = anchor;
        control.offset = offset;
        return control;
    }

    /// <summary>A point given in reference pixels from the top-left corner, in this window's pixels.</summary>
    static Vector2 Ref(float x, float y) => new Vector2(x, y) * OnScreenControl.screenScale;

    /// <summary>
    /// The same drag in reference pixels must give the same axis values at both sizes, which is why
    /// positions go through Ref and not straight to the device.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Dragging_the_stick_sets_the_movement_axes_in_any_window(int width, int height)
    {
        using var world = new ControlsWorld(width, height);
        var stick = Place<OnScreenStick>(Vector2.Zero, new Vector2(300f, 700f));
        var device = world.Device;

        // Pressing the exact centre takes hold of the stick without deflecting it.
        device.Pointer = Ref(300f, 700f);
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        Assert.Equal(Vector2.Zero, stick.value);

        // Twice the range away, the value is limited to 1.
        device.Pointer = Ref(300f + 2f * stick.movementRange, 700f);
        world.Step();
        Assert.Equal(1f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 4);

        // Pointer y grows downward, so half the range is subtracted to move up, and that reads as
        // +0.5 on Vertical.
        device.Pointer = Ref(300f, 700f - stick.movementRange * 0.5f);
        world.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 4);
        Assert.Equal(Ref(300f, 700f - stick.movementRange * 0.5f).Y, stick.knobScreenCenter.Y, 3);

        device.Held.Remove(KeyCode.Mouse0);
        world.Step();
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.False(stick.isPressed);
    }

    [Fact]
    public void A_button_reports_its_key_as_gone_down_once_and_held_until_release_even_dragged_off()
    {
        using var world = new ControlsWorld();
        var button = Place<OnScreenButton>(Vector2.One, new Vector2(-200f, -200f));
        button.key = KeyCode.F;
        var device = world.Device;

        device.Pointer = new Vector2(1720f, 880f);
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        Assert.True(Input.GetKeyDown(KeyCode.F));

        // Well outside the button, but the press began on it, so it keeps the key held until
        // release.
        device.Pointer = new Vector2(900f, 500f);
        world.Step();
        Assert.True(Input.GetKey(KeyCode.F));
        Assert.False(Input.GetKeyDown(KeyCode.F));

        device.Held.Remove(KeyCode.Mouse0);
        world.Step();
        Assert.True(Input.GetKeyUp(KeyCode.F));
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_on_a_button_over_the_look_pad_reaches_only_the_button_and_a_captured_cursor_none()
    {
        using var world = new ControlsWorld();
        var jump = Place<OnScreenButton>(Vector2.One, new Vector2(-200f, -200f));
        jump.buttonName = "Jump";
        var pad = Place<OnScreenLookPad>(new Vector2(1f, 0.5f), new Vector2(-480f, 0f));
        var device = world.Device;

        // This point belongs to the button, which lies over the pad, so the pad must not take the
        // press as well.
        device.Pointer = new Vector2(1720f, 880f);
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.False(pad.isPressed);

        // A step with the button released makes the next hold a fresh press, so the last check
        // tests the captured cursor and not a leftover hold.
        device.Held.Remove(KeyCode.Mouse0);
        world.Step();
        CursorCapture.IsCaptured = true;
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        Assert.False(Input.GetButton("Jump"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Dragging_the_look_pad_turns_by_its_degrees_per_reference_pixel(int width, int height)
    {
        using var world = new ControlsWorld(width, height);
        var pad = Place<OnScreenLookPad>(new Vector2(1f, 0.5f), new Vector2(-480f, 0f));
        var device = world.Device;

        device.Pointer = Ref(1400f, 500f);
        device.Held.Add(KeyCode.Mouse0);
        world.Step();
        // The first step just sets the starting point; this move is 100 right and 40 up in
        // reference pixels.
        device.Pointer = Ref(1500f, 460f);
        world.Step();

        // The axes are per second, so multiplying by the frame length gives back the degrees
        // turned in this frame.
        var turnX = Input.GetAxis("Mouse X") * TestWorld.Frame;
        var turnY = Input.GetAxis("Mouse Y") * TestWorld.Frame;
        Assert.Equal(100f * pad.degreesPerPixel, turnX, 3);
        Assert.Equal(-40f * pad.degreesPerPixel, turnY, 3);

        // Still pressed but not moved, so the turn must fall to zero and not repeat.
        world.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }
}
