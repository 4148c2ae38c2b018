/*
 * Puts fake device state through a DesktopBindings source and checks which axes, keys and buttons
 * come out of Input. Each test builds a ControlsWorld, registers the source, sets held keys, stick
 * axes or pointer movement on world.Device and then steps once; Input is read after that step
 * because the step is what samples the sources. CursorCapture.IsCaptured is global state that
 * decides whether the mouse attacks and turns the view, so it has to be set before the step.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Engine.Tests.Controls;

public class DesktopBindingsTests
{
    /// <summary>
    /// A null axis, KeyCode.None or a null button skips that check. Space, for example, must read
    /// both as its own key and as the Jump button, while W is checked just for moving Vertical to
    /// 1. Mouse0 is the one row that needs a captured cursor.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, "Vertical", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.S, "Vertical", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.D, "Horizontal", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.A, "Horizontal", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.Space, null, 0f, KeyCode.Space, "Jump", false)]
    [InlineData(KeyCode.Mouse0, null, 0f, KeyCode.F, null, true)]
    [InlineData(KeyCode.JoystickButton10, "Vertical", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.JoystickButton12, "Horizontal", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.JoystickButton0, null, 0f, KeyCode.Space, "Jump", false)]
    [InlineData(KeyCode.JoystickButton2, null, 0f, KeyCode.F, null, false)]
    [InlineData(KeyCode.JoystickButton1, null, 0f, KeyCode.B, null, false)]
    [InlineData(KeyCode.JoystickButton3, null, 0f, KeyCode.H, null, false)]
    [InlineData(KeyCode.JoystickButton5, null, 0f, KeyCode.LeftShift, null, false)]
    [InlineData(KeyCode.JoystickButton7, null, 0f, KeyCode.Escape, null, false)]
    public void A_held_device_key_feeds_its_axis_key_or_button(KeyCode source, string axis, float value, KeyCode key, string button, bool captured)
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
        CursorCapture.IsCaptured = captured;
        world.Device.Held.Add(source);

        world.Step();

        if (axis is not null) Assert.Equal(value, Input.GetAxis(axis));
        if (key != KeyCode.None) Assert.True(Input.GetKeyDown(key));
        if (button is not null) Assert.True(Input.GetButtonDown(button));
    }

    /// <summary>
    /// Counterpart of the Mouse0 row above: the press is the same, but the cursor was not captured,
    /// so F must stay up.
    /// </summary>
    [Fact]
    public void The_free_pointer_does_not_attack()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
        world.Device.Held.Add(KeyCode.Mouse0);

        world.Step();

        Assert.False(Input.GetKey(KeyCode.F));
    }

    [Fact]
    public void Keys_and_stick_together_never_pass_full_deflection()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
        world.Device.Held.UnionWith([KeyCode.W, KeyCode.UpArrow, KeyCode.A]);
        world.Device.Axes[GamepadInput.LeftStickY] = 0.6f;
        world.Device.Axes[GamepadInput.LeftStickX] = 0.5f;

        world.Step();

        // W, UpArrow and 0.6 of stick all push up, and the result is still held to 1.
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        // Opposite inputs add up: -1 from A plus 0.5 from the stick gives -0.5.
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 5);
    }

    /// <summary>
    /// The look axes are rates in degrees per second: 10 pixels make 1.2 degrees in the frame,
    /// times 60 is 72, and 5 pixels make 36. Inverting changes the sign of Y alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, 72f, 36f)]
    [InlineData(true, true, 72f, -36f)]
    [InlineData(false, false, 0f, 0f)]
    public void Mouse_movement_turns_the_look_axes_only_while_captured(bool captured, bool invert, float expectedX, float expectedY)
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings { invertLookY = invert }, InputSourceOrder.Bindings);
        CursorCapture.IsCaptured = captured;
        world.Device.Delta = new Vector2(10f, 5f);

        world.Step();

        // 0.12 degrees per pixel over a 1/60 s frame.
        Assert.Equal(expectedX, Input.GetAxis("Mouse X"), 2);
        Assert.Equal(expectedY, Input.GetAxis("Mouse Y"), 2);
    }

    /// <summary>
    /// Half deflection gives 90, so the full rate is 180 degrees per second. Stick up is positive
    /// while looking up is negative on Mouse Y, hence -180.
    /// </summary>
    [Fact]
    public void The_right_stick_turns_at_its_rate_and_up_looks_up()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(), InputSourceOrder.Bindings);
        world.Device.Axes[GamepadInput.RightStickX] = 0.5f;
        world.Device.Axes[GamepadInput.RightStickY] = 1f;

        world.Step();

        Assert.Equal(90f, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(-180f, Input.GetAxis("Mouse Y"), 3);
    }
}
