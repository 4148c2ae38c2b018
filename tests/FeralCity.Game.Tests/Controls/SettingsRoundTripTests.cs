/*
 * Checks that settings survive the trip through the settings file. The theory takes one key at a
 * time from a table of changes, applies it to the current settings, saves, drops the store back to
 * defaults and opens the same path again. Another test reads a fixed JSON text and compares it
 * value by value, and a last one holds the table to the settings that the sections declare. The
 * store is static, so each test that opens a file does so through a SettingsFolder, which resets
 * it.
 */
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Controls;

/// <summary>
/// Every setting of every section, the game's included, survives a save and the next launch's
/// <see cref="SettingsStore.Open"/>: a setting that is written but not read, or read but not copied into the
/// settings in force, comes back as its default here.
/// </summary>
public class SettingsRoundTripTests
{
    /// <summary>
    /// Each key must equal the name that Values builds: section key, dot, setting name, or the bare
    /// name where the section key is empty, as for "pauseOnFocusLoss". Each new value must differ
    /// from the default, or the theory stops at its NotEqual check.
    /// </summary>
    static readonly Dictionary<string, Action<ProgramSettings>> Changes = new()
    {
        ["display.mode"] = s => s.Display.Mode.value = DisplayMode.Borderless,
        ["display.width"] = s => s.Display.Width.value = 1600,
        ["display.height"] = s => s.Display.Height.value = 900,
        ["display.position"] = s => s.Display.Position.value = new WindowPosition(-1200, 40),
        ["display.frameRateCap"] = s => s.Display.FrameRateCap.value = FrameRateCap.Off,
        ["display.frameTimeOverlay"] = s => s.Display.FrameTimeOverlay.value = true,
        ["sound.music"] = s => s.Sound.Music.value = 0.25f,
        ["sound.effects"] = s => s.Sound.Effects.value = 0.4f,
        ["sound.muteInBackground"] = s => s.Sound.MuteInBackground.value = false,
        ["controls.keyboardMouse"] = s => Controls(s).KeyboardMouse.TryBind((int)GameAction.Jump, InputControl.Key(KeyCode.E), out _),
        ["controls.gamepad"] = s => Controls(s).Gamepad.TryBind((int)GameAction.MoveForward, InputControl.Key(GamepadInput.DPadUp), out _),
        ["controls.mouseSensitivity"] = s => Controls(s).MouseSensitivity.value = 2.5f,
        ["controls.invertMouseY"] = s => Controls(s).InvertMouseY.value = true,
        ["controls.stickSensitivity"] = s => Controls(s).StickSensitivity.value = 0.4f,
        ["controls.invertStickY"] = s => Controls(s).InvertStickY.value = true,
        ["accessibility.cameraShake"] = s => Accessibility(s).CameraShake.value = 0.3f,
        ["accessibility.colourSafe"] = s => Accessibility(s).ColourSafe.value = true,
        ["accessibility.interfaceScale"] = s => Accessibility(s).InterfaceScale.value = 1.4f,
        ["accessibility.captions"] = s => Accessibility(s).Captions.value = true,
        ["accessibility.sprintToggle"] = s => Accessibility(s).SprintToggle.value = true,
        ["accessibility.shortWinSequence"] = s => Accessibility(s).ShortWinSequence.value = true,
        ["pauseOnFocusLoss"] = s => s.General.PauseOnFocusLoss.value = false,
    };

    /// <summary>
    /// Yields one theory case per key, so an entry added to the table is tested without further
    /// work.
    /// </summary>
    public static TheoryData<string> Settings => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_changed_and_saved_comes_back_at_the_next_launch(string setting)
    {
        using var folder = new SettingsFolder();
        SettingsStore.Open(folder.FilePath, GameSettings.Layout);
        // The values are taken as text, so this snapshot stays as it is when the live settings are
        // changed on the next line.
        var defaults = Values(SettingsStore.current);
        Changes[setting](SettingsStore.current);
        var changed = Values(SettingsStore.current);
        // Without this check, a binding that was refused or a value equal to its default would
        // pass below even if nothing had been saved.
        Assert.NotEqual(defaults[setting], changed[setting]);
        SettingsStore.Save();

        // Discards the values held in memory, so that what is compared below can only have come
        // from the saved file.
        SettingsStore.UseDefaults(GameSettings.Layout);
        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        // Compares the whole set and not just the changed entry, so a setting that disturbs
        // another one on its way through the file fails too.
        Assert.Equal(changed, Values(SettingsStore.current));
        var accessibility = Accessibility(SettingsStore.current);
        // Opening must also push these two values to the static fields that the canvas and the
        // camera shake read; holding them in the settings is not enough.
        Assert.Equal((accessibility.InterfaceScale.value, accessibility.CameraShake.value), (Canvas.interfaceScale, NoisePerlin.shakeStrength));
    }

    /// <summary>A file as the game wrote it before each setting was declared once: member for member, it reads the same.</summary>
    [Fact]
    public void A_file_written_by_the_earlier_format_reads_as_it_was_written()
    {
        using var folder = new SettingsFolder();
        // The long decimals are floats written out as doubles: 0.30000001192092896 narrows back to
        // exactly 0.3f, and 1.399999976158142 to 1.4f. That is why the checks below can compare
        // without a tolerance.
        folder.Write("""
            {
              "version": 1,
              "display": {
                "mode": "borderless",
                "width": 1600,
                "height": 900,
                "x": -1200,
                "y": 40,
                "frameRateCap": 0,
                "frameTimeOverlay": true
              },
              "controls": {
                "keyboardMouse": { "moveForward": "W", "jump": "E" },
                "gamepad": { "moveForward": "JoystickButton10" },
                "mouseSensitivity": 2.5,
                "invertMouseY": true,
                "stickSensitivity": 0.4,
                "invertStickY": true
              },
              "sound": { "music": 0.25, "effects": 0.4 },
              "accessibility": {
                "cameraShake": 0.30000001192092896,
                "colourSafe": true,
                "interfaceScale": 1.399999976158142,
                "captions": true,
                "sprintToggle": true
              },
              "pauseOnFocusLoss": false
            }
            """);

        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        var s = SettingsStore.current;
        var controls = Controls(s);
        var accessibility = Accessibility(s);
        // A file set aside as invalid would leave a renamed copy here, so an empty list shows that
        // the text was accepted.
        Assert.Empty(folder.SetAside());
        // The separate members x and y come back as one WindowPosition, and a frameRateCap of 0
        // comes back as FrameRateCap.Off.
        Assert.Equal((DisplayMode.Borderless, 1600, 900, new WindowPosition(-1200, 40), FrameRateCap.Off, true),
            (s.Display.Mode.value, s.Display.Width.value, s.Display.Height.value, s.Display.Position.value, s.Display.FrameRateCap.value,
                s.Display.FrameTimeOverlay.value));
        // Bindings are stored by name and looked up by the action's number: "jump": "E" has to
        // land at the index of GameAction.Jump.
        Assert.Equal(InputControl.Key(KeyCode.E), controls.KeyboardMouse[(int)GameAction.Jump]);
        Assert.Equal(InputControl.Key(GamepadInput.DPadUp), controls.Gamepad[(int)GameAction.MoveForward]);
        Assert.Equal((2.5f, true, 0.4f, true),
            (controls.MouseSensitivity.value, controls.InvertMouseY.value, controls.StickSensitivity.value, controls.InvertStickY.value));
        Assert.Equal((0.25f, 0.4f), (s.Sound.Music.value, s.Sound.Effects.value));
        Assert.Equal((0.3f, true, 1.4f, true, true), (accessibility.CameraShake.value, accessibility.ColourSafe.value,
            accessibility.InterfaceScale.value, accessibility.Captions.value, accessibility.SprintToggle.value));
        Assert.False(s.General.PauseOnFocusLoss.value);
    }

    [Fact]
    public void The_table_above_changes_every_setting_the_sections_declare()
    {
        // Both sides are sorted because only the names matter, not their order. A setting declared
        // without an entry in the table fails here, as does an entry whose setting is gone.
        Assert.Equal(Values(new ProgramSettings(GameSettings.Layout)).Keys.Order(), Changes.Keys.Order());
    }

    /// <summary>
    /// Fetches the section by its type, since ProgramSettings has no property for it here as it has
    /// for Display or Sound.
    /// </summary>
    static ControlSettings Controls(ProgramSettings settings) => settings.Section<ControlSettings>();

    static AccessibilitySettings Accessibility(ProgramSettings settings) => settings.Section<AccessibilitySettings>();

    /// <summary>Each setting's value as text, by its place in the file ("display.width").</summary>
    static Dictionary<string, string> Values(ProgramSettings settings) =>
        settings.sections.SelectMany(section => section.settings, (section, setting) =>
                (name: section.key.Length == 0 ? setting.name : $"{section.key}.{setting.name}", value: setting.ToString()!))
            .ToDictionary(p => p.name, p => p.value);
}
