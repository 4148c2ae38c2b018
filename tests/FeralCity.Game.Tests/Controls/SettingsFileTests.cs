/*
 * Checks how settings travel to and from their JSON file, including damaged content, odd paths and
 * failed saves. Some tests call SettingsFile directly to write, read or parse a ProgramSettings;
 * the others go through SettingsStore, where Open loads a path into the static current and Save
 * writes current back. Because the store is static, a test opens its own path before using it.
 * SettingsFolder supplies the folder and finds files that were set aside, and LogCapture shows how
 * often a problem was reported. ToJson serves to compare two whole settings objects.
 */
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
        // PauseOnFocusLoss defaults to true, so writing false shows whether it was really stored.
        var settings = new ProgramSettings(GameSettings.Layout) { General = { PauseOnFocusLoss = { value = false } } };
        settings.Display.Mode.value = DisplayMode.Borderless;
        settings.Display.Width.value = 1600;
        settings.Display.Height.value = 900;
        // A negative coordinate is legitimate, as for a window on a screen left of the main one,
        // and must survive the round trip.
        settings.Display.Position.value = new WindowPosition(-1200, 40);
        settings.Display.FrameRateCap.value = FrameRateCap.Off;
        var controls = settings.Section<ControlSettings>();
        controls.KeyboardMouse.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.E), out _);
        controls.KeyboardMouse.TryBind((int)GameAction.LookLeft, InputControl.Key(KeyCode.Q), out _);
        controls.Gamepad.TryBind((int)GameAction.MoveForward, InputControl.Key(GamepadInput.DPadUp), out _);
        controls.Gamepad.TryBind((int)GameAction.LookUp, InputControl.LeftStick(AxisDirection.Up), out _);
        controls.MouseSensitivity.value = 2.5f;
        controls.StickSensitivity.value = 0.4f;
        controls.InvertMouseY.value = true;
        controls.InvertStickY.value = true;

        SettingsFile.Write(folder.FilePath, settings);
        // The second write has to replace a file that already exists, which the first did not.
        SettingsFile.Write(folder.FilePath, settings);
        var read = SettingsFile.Read(folder.FilePath, GameSettings.Layout);

        Assert.Equal(SettingsFile.ToJson(settings), SettingsFile.ToJson(read));
        // The JSON comparison would miss a value that ToJson leaves out on both sides, so a few
        // values are checked directly as well.
        Assert.Equal(InputControl.Key(KeyCode.E), read.Section<ControlSettings>().KeyboardMouse[(int)GameAction.Jump]);
        Assert.Equal(InputControl.LeftStick(AxisDirection.Up), read.Section<ControlSettings>().Gamepad[(int)GameAction.LookUp]);
        Assert.Equal(new WindowPosition(-1200, 40), read.Display.Position.value);
        // The settings file must be the only thing in the folder, which catches a temporary file
        // left by either write.
        Assert.Equal(new[] { folder.FilePath }, Directory.GetFiles(folder.Root));
    }

    /// <summary>
    /// The array and null are valid JSON but not an object, and the last row is cut off before its
    /// closing braces; all are treated as damage to the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"display\": {\"mode\": \"windowed\"")]
    public void An_invalid_file_is_kept_aside_logged_once_and_the_defaults_are_used(string content)
    {
        using var folder = new SettingsFolder();
        folder.Write(content);
        using var log = new LogCapture();

        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        Assert.Equal(SettingsFile.ToJson(new ProgramSettings(GameSettings.Layout)), SettingsFile.ToJson(SettingsStore.current));
        // The damaged file is moved, not copied: its path is free again and its content survives
        // unchanged under another name, which the log line gives.
        Assert.False(File.Exists(folder.FilePath));
        var aside = Assert.Single(folder.SetAside());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, log.Count("Settings file"));
        Assert.True(log.Contains(Path.GetFileName(aside)), string.Join("\n", log.Lines));

        // Saving afterwards creates a new file at the usual path and must not touch or add to the
        // one set aside.
        SettingsStore.Save();
        Assert.True(File.Exists(folder.FilePath));
        Assert.Single(folder.SetAside());
    }

    /// <summary>
    /// Each row pairs a faulty member with the dotted name expected in the log. The part before the
    /// first dot tells which valid member it stands in for.
    /// </summary>
    public static TheoryData<string, string> WronglyTyped => new()
    {
        { "\"display\": { \"width\": \"wide\", \"height\": 900 }", "display.width" },
        { "\"display\": 3", "display" },
        { "\"controls\": { \"keyboardMouse\": { \"jump\": 7, \"attack\": \"Q\" }, \"gamepad\": { \"moveForward\": \"JoystickButton10\" } }", "controls.keyboardMouse.jump" },
        { "\"controls\": { \"mouseSensitivity\": \"fast\", \"keyboardMouse\": { \"attack\": \"Q\" }, \"gamepad\": { \"moveForward\": \"JoystickButton10\" } }", "controls.mouseSensitivity" },
        { "\"pauseOnFocusLoss\": \"yes\"", "pauseOnFocusLoss" },
        { "\"version\": \"one\"", "version" },
    };

    /// <summary>
    /// A key of the wrong type keeps its default alone, with one line naming it; the file stays where it is and
    /// the other settings, bindings included, are read as written.
    /// </summary>
    [Theory]
    [MemberData(nameof(WronglyTyped))]
    public void A_wrongly_typed_key_keeps_its_default_alone_and_the_rest_is_read(string bad, string setting)
    {
        using var folder = new SettingsFolder();
        // These values differ from the defaults, so a setting that was wrongly reset shows up.
        var good = new Dictionary<string, string>
        {
            ["display"] = "\"display\": { \"width\": 1600, \"height\": 900 }",
            ["controls"] = "\"controls\": { \"keyboardMouse\": { \"attack\": \"Q\" }, \"gamepad\": { \"moveForward\": \"JoystickButton10\" } }",
            ["pauseOnFocusLoss"] = "\"pauseOnFocusLoss\": false",
        };
        var section = setting.Split('.')[0];
        // The valid member of the same section is dropped before the faulty one is added, so no
        // key appears twice. No valid member is called version, so that row keeps all three.
        var members = good.Where(p => p.Key != section).Select(p => p.Value).Append(bad);
        folder.Write("{ " + string.Join(", ", members) + " }");
        using var log = new LogCapture();

        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        var settings = SettingsStore.current;
        var defaults = new ProgramSettings(GameSettings.Layout);
        Assert.Empty(folder.SetAside());
        var line = Assert.Single(log.Lines, l => l.Contains("in the settings file is not valid", StringComparison.Ordinal));
        // The space after the name makes the match exact: a line about display.width does not
        // satisfy a search for display.
        Assert.Contains($"Setting {setting} ", line);
        // A bad width leaves the height at 900, but when display is the number 3 there is nothing
        // to read inside it and both sides take their defaults.
        Assert.Equal(section == "display" ? defaults.Display.Width.value : 1600, settings.Display.Width.value);
        Assert.Equal(setting == "display" ? defaults.Display.Height.value : 900, settings.Display.Height.value);
        // The faulty controls rows carry this binding too, so Q must be read in every row, even
        // beside a bad jump or a bad sensitivity.
        Assert.Equal(InputControl.Key(KeyCode.Q), settings.Section<ControlSettings>().KeyboardMouse[(int)GameAction.Attack]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Jump), settings.Section<ControlSettings>().KeyboardMouse[(int)GameAction.Jump]);
        Assert.Equal(InputControl.Key(GamepadInput.DPadUp), settings.Section<ControlSettings>().Gamepad[(int)GameAction.MoveForward]);
        Assert.Equal(defaults.Section<ControlSettings>().MouseSensitivity.value, settings.Section<ControlSettings>().MouseSensitivity.value);
        // The default is true and the valid member says false, so only the row with the bad value
        // ends up true.
        Assert.Equal(section == "pauseOnFocusLoss", settings.General.PauseOnFocusLoss.value);
    }

    [Fact]
    public void Saving_through_a_symbolic_link_replaces_the_file_it_points_to_and_leaves_other_temporary_files_alone()
    {
        using var folder = new SettingsFolder();
        var real = Path.Combine(folder.Root, "real-settings.json");
        File.WriteAllText(real, "{}");
        // The store is given the link's path, while the data lives in the file it points to.
        File.CreateSymbolicLink(folder.FilePath, real);
        // What another launch saving at this moment would have beside the file.
        File.WriteAllText(real + ".tmp", "another program's save");
        SettingsStore.Open(folder.FilePath, GameSettings.Layout);
        SettingsStore.current.Display.Width.value = 1600;

        SettingsStore.Save();

        // A save that renamed a new file over the link would lose it; the link must stay and its
        // target receive the JSON.
        Assert.Equal(real, new FileInfo(folder.FilePath).LinkTarget);
        Assert.Equal(SettingsFile.ToJson(SettingsStore.current), File.ReadAllText(real));
        Assert.Equal("another program's save", File.ReadAllText(real + ".tmp"));
        // The link, its target and the foreign .tmp file make three, so the save left no temporary
        // file of its own.
        Assert.Equal(3, Directory.GetFiles(folder.Root).Length);
    }

    /// <summary>A named pipe is set aside like a damaged file; a device is left alone and the settings stay in memory.</summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_settings_path_that_is_not_a_regular_file_never_blocks_and_is_never_replaced(string kind)
    {
        using var folder = new SettingsFolder();
        var path = kind == "pipe" ? folder.FilePath : "/dev/null";
        // The mode is octal 666, read and write for everyone before the process mask applies; zero
        // means the pipe was made.
        if (kind == "pipe") Assert.Equal(0, Mkfifo(path, 0b110_110_110));
        using var log = new LogCapture();

        // Opening a pipe for reading normally waits until a writer appears, so the kind of path
        // has to be known before any read, or this call would hang.
        SettingsStore.Open(path, GameSettings.Layout);
        SettingsStore.current.Display.Width.value = 1600;
        SettingsStore.Save();

        Assert.Equal(1, log.Count("Settings file"));
        Assert.Equal(0, log.Count("Settings could not be saved"));
        if (kind == "pipe")
        {
            // The pipe has been moved aside, which frees the path for an ordinary file holding the
            // changed width.
            Assert.Equal(PathKind.Pipe, FileKind.Of(Assert.Single(folder.SetAside())));
            Assert.Equal(SettingsFile.ToJson(SettingsStore.current), File.ReadAllText(folder.FilePath));
        }
        else
        {
            Assert.Equal(PathKind.Device, FileKind.Of(path));
            // With no path the store has nowhere to write: Save does nothing to the device and
            // logs no failure.
            Assert.Null(SettingsStore.path);
        }
    }

    /// <summary>
    /// Comes from libc, so the pipe case needs a Unix-like system. The path is handed over as
    /// UTF-8.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    static extern int Mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void Unknown_keys_are_ignored_and_values_out_of_range_are_clamped_or_defaulted()
    {
        using var folder = new SettingsFolder();
        // The comment, the trailing comma, the unfamiliar version and the unknown keys must not
        // make the file count as damaged.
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

        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        var settings = SettingsStore.current;
        Assert.Empty(folder.SetAside());
        Assert.Equal(DisplayMode.Windowed, settings.Display.Mode.value);
        // Sizes out of range go to the nearest limit: 99999 comes down to MaxSide and 10 goes up
        // to MinHeight.
        Assert.Equal(DisplaySettings.MaxSide, settings.Display.Width.value);
        Assert.Equal(DisplaySettings.MinHeight, settings.Display.Height.value);
        // 1e12 does not fit an int, so it has to be limited before conversion; -5 is within range
        // and kept.
        Assert.Equal(new WindowPosition(DisplaySettings.MaxSide, -5), settings.Display.Position.value);
        // 75 is 15 away from 60 and 45 away from 120.
        Assert.Equal(FrameRateCap.Fps60, settings.Display.FrameRateCap.value);
        var keyboard = settings.Section<ControlSettings>().KeyboardMouse;
        // These four fall back for different reasons: an unknown name, a stick direction on the
        // keyboard scheme, mouse movement for an action that does not take it, and a bare number.
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Jump), keyboard[(int)GameAction.Jump]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Attack), keyboard[(int)GameAction.Attack]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Howl), keyboard[(int)GameAction.Howl]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.KeyboardMouse, (int)GameAction.Sprint), keyboard[(int)GameAction.Sprint]);
        // The lower-case name is accepted.
        Assert.Equal(InputControl.Key(KeyCode.F), keyboard[(int)GameAction.MoveBack]);
        Assert.Equal(GameActions.Set.Default(ControlScheme.Gamepad, (int)GameAction.Jump), settings.Section<ControlSettings>().Gamepad[(int)GameAction.Jump]);
        // JoystickButton10 and DPadUp are the same control. It is kept although the jump entry
        // beside it, a keyboard key, is refused.
        Assert.Equal(InputControl.Key(GamepadInput.DPadUp), settings.Section<ControlSettings>().Gamepad[(int)GameAction.MoveForward]);
        Assert.Equal(ControlSettings.MaxSensitivity, settings.Section<ControlSettings>().MouseSensitivity.value);
        Assert.Equal(ControlSettings.MinSensitivity, settings.Section<ControlSettings>().StickSensitivity.value);
    }

    /// <summary>
    /// Zero and below mean no cap, but 1 goes to 30 although 0 is closer, so a small positive
    /// number does not switch the cap off. 44 is 14 from 30 and 16 from 60.
    /// </summary>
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
        var settings = new ProgramSettings(GameSettings.Layout);
        // The invariant culture writes 59.9 with a point; a decimal comma would break the JSON.
        // The doubled braces are literal ones in the interpolated string.
        Assert.True(SettingsFile.TryParse($"{{\"display\": {{\"frameRateCap\": {written.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}}",
            settings, out var problem), problem);
        Assert.Equal(expected, settings.Display.FrameRateCap.value);
    }

    [Fact]
    public void A_file_that_swaps_two_controls_loads_as_written_and_a_clash_never_doubles_a_control()
    {
        var settings = new ProgramSettings(GameSettings.Layout);
        // Jump and attack trade their defaults, Space and Mouse0. Bound one after the other on a
        // default map, the first would conflict with the other's old control, so the file's
        // bindings have to be considered together.
        Assert.True(SettingsFile.TryParse("""
            { "controls": { "keyboardMouse": { "jump": "Mouse0", "attack": "Space", "howl": "Space", "specialAttack": "H" } } }
            """, settings, out _));

        var keyboard = settings.Section<ControlSettings>().KeyboardMouse;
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
        // The path runs through an ordinary file, so its folder cannot exist or be created.
        // Opening before the log capture keeps any message from Open out of the count.
        SettingsStore.Open(System.IO.Path.Combine(blocker, SettingsFile.FileName), GameSettings.Layout);
        using var log = new LogCapture();

        SettingsStore.Save();
        // This save fails as well, but it must neither throw nor repeat the message.
        SettingsStore.Save();

        Assert.Equal(1, log.Count("Settings could not be saved"));
    }
}
