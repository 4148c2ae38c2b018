/*
 * Feeds a simulated device through DesktopBindings and checks what the game then reads from Input.
 * Each test registers one DesktopBindings over a ControlSettings in a ControlsWorld, sets held
 * keys, stick axes or mouse movement on world.Device, and steps so the source is polled. Held
 * controls come out as the axes, keys and buttons the game asks for, and CursorCapture decides
 * whether the mouse takes part. The last two tests use the BindingListener service, which waits
 * for a press on behalf of a rebinding prompt and is polled with TryTakeResult.
 */
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Game.Tests.Controls;

public class DesktopBindingsTests
{
    /// <summary>
    /// A row names the held control and the axis, key or button it should produce; null and
    /// KeyCode.None mean that kind is not checked. Mouse0, for example, must appear as F, and both
    /// mouse rows need the cursor captured.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, "Vertical", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.S, "Vertical", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.D, "Horizontal", 1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.A, "Horizontal", -1f, KeyCode.None, null, false)]
    [InlineData(KeyCode.Space, null, 0f, KeyCode.None, "Jump", false)]
    [InlineData(KeyCode.LeftShift, null, 0f, KeyCode.LeftShift, null, false)]
    [InlineData(KeyCode.Mouse0, null, 0f, KeyCode.F, null, true)]
    [InlineData(KeyCode.Mouse1, null, 0f, KeyCode.B, null, true)]
    [InlineData(KeyCode.H, null, 0f, KeyCode.H, null, false)]
    [InlineData(KeyCode.Escape, null, 0f, KeyCode.Escape, null, false)]
    [InlineData(KeyCode.JoystickButton0, null, 0f, KeyCode.None, "Jump", false)]
    [InlineData(KeyCode.JoystickButton2, null, 0f, KeyCode.F, null, false)]
    [InlineData(KeyCode.JoystickButton1, null, 0f, KeyCode.B, null, false)]
    [InlineData(KeyCode.JoystickButton3, null, 0f, KeyCode.H, null, false)]
    [InlineData(KeyCode.JoystickButton4, null, 0f, KeyCode.LeftShift, null, false)]
    [InlineData(KeyCode.JoystickButton7, null, 0f, KeyCode.Escape, null, false)]
    public void A_held_default_control_feeds_its_axis_key_or_button(KeyCode source, string axis, float value, KeyCode key, string button, bool captured)
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        CursorCapture.IsCaptured = captured;
        world.Device.Held.Add(source);

        world.Step();

        if (axis is not null) Assert.Equal(value, Input.GetAxis(axis));
        if (key != KeyCode.None) Assert.True(Input.GetKeyDown(key));
        if (button is not null) Assert.True(Input.GetButtonDown(button));
    }

    [Fact]
    public void Held_keys_sticks_and_mouse_movement_allocate_nothing_per_frame()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        CursorCapture.IsCaptured = true;
        // Keys, a mouse button, a pad button, a stick and mouse movement are active together, so
        // the count covers each of these inputs at once.
        world.Device.Held.UnionWith([KeyCode.W, KeyCode.Space, KeyCode.LeftShift, KeyCode.Mouse0, KeyCode.JoystickButton3]);
        world.Device.Axes[GamepadInput.RightStickX] = 0.5f;
        world.Device.Delta = new Vector2(4f, -2f);
        // Five frames run first to keep one-time allocations out of the measured 120.
        world.Step(5);

        var before = AllocationCount.Start();
        world.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the inputs really came through; otherwise a source that did nothing would
        // pass with zero bytes too.
        Assert.True(Input.GetKey(KeyCode.F) && Input.GetButton("Jump") && Input.GetAxis("Vertical") == 1f);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
    }

    [Fact]
    public void The_free_pointer_does_not_attack()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        // Capture is not switched on here, so the click belongs to the free pointer and must not
        // turn into F.
        world.Device.Held.Add(KeyCode.Mouse0);

        world.Step();

        Assert.False(Input.GetKey(KeyCode.F));
    }

    [Fact]
    public void Keys_and_stick_together_never_pass_full_deflection()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        // Keys and stick are added, then limited: W and 0.6 make 1.6, cut to 1, while A and 0.5 on
        // the opposite side make -0.5.
        world.Device.Held.UnionWith([KeyCode.W, KeyCode.A]);
        world.Device.Axes[GamepadInput.LeftStickY] = 0.6f;
        world.Device.Axes[GamepadInput.LeftStickX] = 0.5f;

        world.Step();

        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 5);
    }

    /// <summary>
    /// Ten pixels at 0.12 degrees are 1.2 degrees in a frame, or 72 per second, and five pixels
    /// give 36. Sensitivity scales both axes, inversion flips only Y, and without capture both stay
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 72f, 36f)]
    [InlineData(true, true, 1f, 72f, -36f)]
    [InlineData(true, false, 0.5f, 36f, 18f)]
    [InlineData(false, false, 1f, 0f, 0f)]
    public void Mouse_movement_turns_the_look_axes_only_while_captured(bool captured, bool invert, float sensitivity, float expectedX, float expectedY)
    {
        using var world = new ControlsWorld();
        var controls = new ControlSettings(GameActions.Set) { InvertMouseY = { value = invert }, MouseSensitivity = { value = sensitivity } };
        Input.AddSource(new DesktopBindings(controls), InputSourceOrder.Bindings);
        CursorCapture.IsCaptured = captured;
        world.Device.Delta = new Vector2(10f, 5f);

        world.Step();

        // 0.12 degrees per pixel over a 1/60 s frame.
        Assert.Equal(expectedX, Input.GetAxis("Mouse X"), 2);
        Assert.Equal(expectedY, Input.GetAxis("Mouse Y"), 2);
    }

    /// <summary>
    /// Half deflection gives 90 degrees per second, so full deflection is 180 at sensitivity 1.
    /// Stick up is negative on Mouse Y; inverted and at sensitivity 2 it becomes +360. Cursor
    /// capture is not set, as the stick does not depend on it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 90f, -180f)]
    [InlineData(true, 2f, 180f, 360f)]
    public void The_right_stick_turns_at_its_rate_and_up_looks_up(bool invert, float sensitivity, float expectedX, float expectedY)
    {
        using var world = new ControlsWorld();
        var controls = new ControlSettings(GameActions.Set) { InvertStickY = { value = invert }, StickSensitivity = { value = sensitivity } };
        Input.AddSource(new DesktopBindings(controls), InputSourceOrder.Bindings);
        world.Device.Axes[GamepadInput.RightStickX] = 0.5f;
        world.Device.Axes[GamepadInput.RightStickY] = 1f;

        world.Step();

        Assert.Equal(expectedX, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(expectedY, Input.GetAxis("Mouse Y"), 3);
    }

    [Fact]
    public void A_game_key_bound_to_another_action_means_only_that_action_and_an_unbound_one_keeps_its_meaning()
    {
        using var world = new ControlsWorld();
        var controls = new ControlSettings(GameActions.Set);
        // F is what the game reads for an attack, but the Attack action itself sits on Mouse0, so
        // Howl can take F without a conflict.
        Assert.Equal(BindOutcome.Bound, controls.KeyboardMouse.TryBind((int)GameAction.Howl, InputControl.Key(KeyCode.F), out _));
        Assert.Equal(BindOutcome.Bound, controls.KeyboardMouse.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.J), out _));
        Input.AddSource(new DesktopBindings(controls), InputSourceOrder.Bindings);

        world.Device.Held.Add(KeyCode.F);
        world.Step();
        // The physical F now means Howl, which the game reads as H, and must not also pass through
        // as F.
        Assert.True(Input.GetKey(KeyCode.H));
        Assert.False(Input.GetKey(KeyCode.F));

        world.Device.Held.Clear();
        // No action is bound to the physical B, so it still reaches the game as B. Space lost Jump
        // to the J key and no longer presses the button.
        world.Device.Held.UnionWith([KeyCode.B, KeyCode.Space]);
        world.Step();
        Assert.True(Input.GetKey(KeyCode.B));
        Assert.False(Input.GetButton("Jump"));
    }

    [Fact]
    public void A_listening_prompt_takes_the_next_press_after_a_release_and_nothing_else_sees_it()
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        var listener = Runtime.Service<BindingListener>();
        // Return is already down when listening starts, like the press that opened the prompt, so
        // it must not be taken as the answer.
        world.Device.Held.Add(KeyCode.Return);
        world.Step();
        listener.Listen(new ControlSettings(GameActions.Set).For(ControlScheme.KeyboardMouse), (int)GameAction.Jump);

        world.Step(3);
        Assert.False(listener.TryTakeResult(out _));
        world.Device.Held.Clear();
        // A frame with nothing held lets the listener see the release before the next press
        // counts.
        world.Step();
        world.Device.Held.Add(KeyCode.Escape);
        world.Step();
        // While listening, the press is hidden from the game, so Escape can be bound without also
        // acting as Escape. The result is held back until the key is let go.
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.False(listener.TryTakeResult(out _));
        world.Device.Held.Clear();
        world.Step();

        Assert.True(listener.TryTakeResult(out var control));
        Assert.Equal(InputControl.Key(KeyCode.Escape), control);
        Assert.False(listener.isListening);
    }

    /// <summary>
    /// A pad button cancels a keyboard prompt and Escape cancels a gamepad prompt, since neither
    /// could be bound in that scheme.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.KeyboardMouse, KeyCode.JoystickButton1)]
    [InlineData(ControlScheme.Gamepad, KeyCode.Escape)]
    public void The_other_schemes_devices_or_the_timeout_cancel_a_prompt(ControlScheme scheme, KeyCode other)
    {
        using var world = new ControlsWorld();
        Input.AddSource(new DesktopBindings(new ControlSettings(GameActions.Set)), InputSourceOrder.Bindings);
        var listener = Runtime.Service<BindingListener>();
        listener.Listen(new ControlSettings(GameActions.Set).For(scheme), (int)GameAction.Attack);
        world.Step(2);
        world.Device.Held.Add(other);
        world.Step();
        world.Device.Held.Clear();
        world.Step();
        // A cancelled prompt still delivers a result, with isNone set, so a caller has to check
        // for that before binding it.
        Assert.True(listener.TryTakeResult(out var cancelled));
        Assert.True(cancelled.isNone);

        listener.Listen(new ControlSettings(GameActions.Set).For(scheme), (int)GameAction.Attack);
        // At 60 frames per second this is the whole timeout plus two frames of margin. The same
        // listener is used again, so a finished prompt must leave it ready for another.
        world.Step((int)(BindingListener.TimeoutSeconds * 60) + 2);
        Assert.True(listener.TryTakeResult(out var timedOut));
        Assert.True(timedOut.isNone);
    }
}
