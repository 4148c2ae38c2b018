/*
 * Works the controls panel as a player would, with simulated key and pad presses, and checks the
 * labels, the status text and the settings file. PanelWorld builds the panel, steps the frames and
 * owns the settings path. A rebinding takes two presses: one on the focused button to start
 * listening, then the new control.
 */
using System.IO;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

public class ControlsPanelTests
{
    [Fact]
    public void Rebinding_from_the_keyboard_and_the_gamepad_alone_saves_at_once_refuses_conflicts_and_resets()
    {
        using var world = new PanelWorld();
        var panel = world.Build(ControlsPanelBuilder.Build).GetComponent<ControlsPanelScript>();
        panel.Open();
        world.Step();
        // The button arrays are indexed by the numeric value of GameAction.
        var jumpKeys = panel.keyboardButtons[(int)GameAction.Jump];
        var jumpPad = panel.gamepadButtons[(int)GameAction.Jump];

        UiSystem.current.SetFocus(jumpKeys);
        world.Tap(KeyCode.Return);
        // The ellipsis shows that the button is waiting, so the next key is taken as the binding.
        Assert.Equal("…", Label(jumpKeys));
        world.Tap(KeyCode.J);
        world.Step();
        Assert.Equal("J", Label(jumpKeys));
        Assert.Contains("\"jump\": \"J\"", File.ReadAllText(world.SettingsPath));

        UiSystem.current.SetFocus(jumpKeys);
        world.Tap(KeyCode.Return);
        // W is taken by another action, so the binding made above must survive the refusal.
        world.Tap(KeyCode.W);
        world.Step();
        Assert.Equal("W is already used by Move forward. Nothing changed.", panel.statusText.text);
        Assert.Equal("J", Label(jumpKeys));

        UiSystem.current.SetFocus(jumpPad);
        // Button 0 presses the focused button here; only the next press is offered as the new
        // binding.
        world.Tap(KeyCode.JoystickButton0);
        world.Tap(KeyCode.JoystickButton3);
        world.Step();
        Assert.Equal("Y is already used by Howl. Nothing changed.", panel.statusText.text);
        UiSystem.current.SetFocus(jumpPad);
        world.Tap(KeyCode.JoystickButton0);
        world.Tap(KeyCode.JoystickButton9);
        world.Step();
        Assert.Equal("R3", Label(jumpPad));
        Assert.Equal(InputControl.Key(KeyCode.JoystickButton9), GameSettings.controls.Gamepad[(int)GameAction.Jump]);

        UiAutomation.TryClick(GameObject.Find("ResetButton"), out var error);
        Assert.Equal("", error);
        Assert.Equal("Space", Label(jumpKeys));
        Assert.Equal("A", Label(jumpPad));
        Assert.Contains("\"jump\": \"Space\"", File.ReadAllText(world.SettingsPath));
    }

    [Fact]
    public void The_gamepads_back_button_closes_the_panel_and_the_focus_goes_back_to_what_opened_it()
    {
        using var world = new PanelWorld();
        // Assigned by the callback while Build runs, so it is set by the time the listener is
        // added.
        Button opener = null;
        var panel = world.Build(ControlsPanelBuilder.Build,
            canvas => opener = UiFactory.CreateButton("ControlsButton", canvas.transform, "Controls", new Vector2(300, 100), Color.white, Color.black))
            .GetComponent<ControlsPanelScript>();
        opener.onClick.AddPersistentListener(panel, nameof(ControlsPanelScript.Open));
        Assert.False(panel.gameObject.activeSelf);
        UiSystem.current.SetFocus(opener);

        world.Tap(KeyCode.JoystickButton0);
        Assert.True(panel.gameObject.activeSelf);
        // Opening moves the focus into the panel, which a pad needs to go on without a pointer.
        Assert.Same(panel.keyboardButtons[0], UiSystem.current.focused);
        world.Tap(KeyCode.JoystickButton1);

        Assert.False(panel.gameObject.activeSelf);
        Assert.Same(opener, UiSystem.current.focused);
    }

    static string Label(Button button) => button.GetComponentInChildren<Text>().text;
}
