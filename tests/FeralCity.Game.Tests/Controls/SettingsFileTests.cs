using System.IO;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game.Tests.Controls;

public class SettingsFileTests
{
    [Fact]
    public void Settings_written_and_read_back_are_the_same_and_no_temporary_file_is_left()
    {
        using var folder = new SettingsFolder();
        var settings = new ProgramSettings(GameActions.Set) { PauseOnFocusLoss = false };
        settings.Display.Mode = DisplayMode.Borderless;
        settings.Display.Width = 1600;
        settings.Display.Height = 900;
        settings.Display.X = -1200;
        settings.Display.Y = 40;
        settings.Display.FrameRateCap = FrameRateCap.Off;
        var controls = settings.Controls;
        controls.KeyboardMouse.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.E), out _);
        controls.KeyboardMouse.TryBind((int)GameAction.LookLeft, InputControl.Key(KeyCode.Q), out _);
        controls.Gamepad.TryBind((int)GameAction.MoveForward, InputControl.Key(GamepadInput.DPadUp), out _);
        controls.Gamepad.TryBind((int)GameAction.LookUp, InputControl.LeftStick(AxisDirection.Up), out _);
        controls.MouseSensitivity = 2.5f;
        controls.StickSensitivity = 0.4f;
        controls.InvertMouseY = true;
        controls.InvertStickY = true;

        SettingsFile.Write(folder.FilePath, settings);
        SettingsFile.Write(folder.FilePath, settings);
        var read = SettingsFile.Read(folder.FilePath, GameActions.Set);

        Assert.Equal(SettingsFile.ToJson(settings), SettingsFile.ToJson(read));
        Assert.Equal(InputControl.Key(KeyCode.E), read.Controls.KeyboardMouse[(int)GameAction.Jump]);
        Assert.Equal(InputControl.LeftStick(AxisDirection.Up), read.Controls.Gamepad[(int)GameAction.LookUp]);
        Assert.Equal(-1200, read.Display.X);
        Assert.Equal(new[] { folder.FilePath }, Directory.GetFiles(folder.Root));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"display\": {\"width\": \"wide\"}}")]
    [InlineData("{\"controls\": {\"keyboardMouse\": {\"jump\": 7}}}")]
    [InlineData("{\"display\": {\"mode\": \"windowed\"")]
    public void An_invalid_file_is_kept_aside_logged_once_and_the_defaults_are_used(string content)
    {
        using var folder = new SettingsFolder();
        folder.Write(content);
        using var log = new LogCapture();

        SettingsStore.Open(folder.FilePath, GameActions.Set);

        Assert.Equal(SettingsFile.ToJson(new ProgramSettings(GameActions.Set)), SettingsFile.ToJson(SettingsStore.current));
        Assert.False(File.Exists(folder.FilePath));
        var aside = Assert.Single(folder.SetAside());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, log.Count("Settings file"));
        Assert.True(log.Contains(Path.GetFileName(aside)), string.Join("\n", log.Lines));

        SettingsStore.Save();
        Assert.True(File.Exists(folder.FilePath));
        Assert.Single(folder.SetAside());
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_values_out_of_range_are_clamped_or_defaulted()
    {
        using var folder = new SettingsFolder();
        folder.Write("""
            {
              "version": 7,
              "colour": "blue",
              // comments are allowed
              "display": { "mode": "HUGE", "width": 99999, "height": 10, "x": 1e12, "y": -5, "frameRateCap": 75, "extra": [1] },
              "controls": {
                "keyboardMouse": { "jump": "NoSuchKey", "attack": "LeftStickUp", "howl": "MouseLeft", "sprint": "32", "moveBack": "f", "dance": "X" },
                "gamepad": { "jump": "Space", "moveForward": "JoystickButton10" },
                "mouseSensitivity": 50,
                "stickSensitivity": -3
              },
            }
            """);

        SettingsStore.Open(folder.FilePath, GameActions.Set);

        var settings = SettingsStore.current;
        Assert.Empty(folder.SetAside());
        Assert.Equal(DisplayMode.Windowed, settings.Display.Mode);
        Assert.Equal(DisplaySettings.MaxSide, settings.Display.Width);
        Assert.Equal(DisplaySettings.MinHeight, settings.Display.Height);
        Assert.Equal(DisplaySettings.MaxSide, settings.Display.X);
        Assert.Equal(-5, settings.Display.Y);
        Assert.Equal(FrameRateCap.Fps60, settings.Display.FrameRateCap);
        var keyboard = settings.Controls.KeyboardMouse;
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Jump), keyboard[(int)GameAction.Jump]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Attack), keyboard[(int)GameAction.Attack]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Howl), keyboard[(int)GameAction.Howl]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Sprint), keyboard[(int)GameAction.Sprint]);
        Assert.Equal(InputControl.Key(KeyCode.F), keyboard[(int)GameAction.MoveBack]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.Gamepad, (int)GameAction.Jump), settings.Controls.Gamepad[(int)GameAction.Jump]);
        Assert.Equal(InputControl.Key(GamepadInput.DPadUp), settings.Controls.Gamepad[(int)GameAction.MoveForward]);
        Assert.Equal(ControlSettings.MaxSensitivity, settings.Controls.MouseSensitivity);
        Assert.Equal(ControlSettings.MinSensitivity, settings.Controls.StickSensitivity);
    }

    [Theory]
    [InlineData(-1, FrameRateCap.Off)]
    [InlineData(0, FrameRateCap.Off)]
    [InlineData(1, FrameRateCap.Fps30)]
    [InlineData(44, FrameRateCap.Fps30)]
    [InlineData(59.9, FrameRateCap.Fps60)]
    [InlineData(100, FrameRateCap.Fps120)]
    [InlineData(1000, FrameRateCap.Fps120)]
    public void A_frame_rate_cap_from_the_file_goes_to_the_nearest_choice(double written, FrameRateCap expected)
    {
        var settings = new ProgramSettings(GameActions.Set);
        Assert.True(SettingsFile.TryParse($"{{\"display\": {{\"frameRateCap\": {written.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}}",
            settings, out var problem), problem);
        Assert.Equal(expected, settings.Display.FrameRateCap);
    }

    [Fact]
    public void A_file_that_swaps_two_controls_loads_as_written_and_a_clash_never_doubles_a_control()
    {
        var settings = new ProgramSettings(GameActions.Set);
        Assert.True(SettingsFile.TryParse("""
            { "controls": { "keyboardMouse": { "jump": "Mouse0", "attack": "Space", "howl": "Space", "specialAttack": "H" } } }
            """, settings, out _));

        var keyboard = settings.Controls.KeyboardMouse;
        Assert.Equal(InputControl.Key(KeyCode.Mouse0), keyboard[(int)GameAction.Jump]);
        Assert.Equal(InputControl.Key(KeyCode.Space), keyboard[(int)GameAction.Attack]);
        Assert.Equal(InputControl.Key(KeyCode.H), keyboard[(int)GameAction.SpecialAttack]);
        // Howl's Space was taken and its default H is too: it is left without a control rather than sharing one.
        Assert.True(keyboard[(int)GameAction.Howl].isNone);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_and_play_goes_on()
    {
        using var folder = new SettingsFolder();
        var blocker = System.IO.Path.Combine(folder.Root, "blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        SettingsStore.Open(System.IO.Path.Combine(blocker, SettingsFile.FileName), GameActions.Set);
        using var log = new LogCapture();

        SettingsStore.Save();
        SettingsStore.Save();

        Assert.Equal(1, log.Count("Settings could not be saved"));
    }
}
