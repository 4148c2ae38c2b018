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

    public static TheoryData<string> Settings => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_changed_and_saved_comes_back_at_the_next_launch(string setting)
    {
        using var folder = new SettingsFolder();
        SettingsStore.Open(folder.FilePath, GameSettings.Layout);
        var defaults = Values(SettingsStore.current);
        Changes[setting](SettingsStore.current);
        var changed = Values(SettingsStore.current);
        Assert.NotEqual(defaults[setting], changed[setting]);
        SettingsStore.Save();

        SettingsStore.UseDefaults(GameSettings.Layout);
        SettingsStore.Open(folder.FilePath, GameSettings.Layout);

        Assert.Equal(changed, Values(SettingsStore.current));
        var accessibility = Accessibility(SettingsStore.current);
        Assert.Equal((accessibility.InterfaceScale.value, accessibility.CameraShake.value), (Canvas.interfaceScale, NoisePerlin.shakeStrength));
    }

    [Fact]
    public void The_table_above_changes_every_setting_the_sections_declare()
    {
        Assert.Equal(Values(new ProgramSettings(GameSettings.Layout)).Keys.Order(), Changes.Keys.Order());
    }

    static ControlSettings Controls(ProgramSettings settings) => settings.Section<ControlSettings>();

    static AccessibilitySettings Accessibility(ProgramSettings settings) => settings.Section<AccessibilitySettings>();

    /// <summary>Each setting's value as text, by its place in the file ("display.width").</summary>
    static Dictionary<string, string> Values(ProgramSettings settings) =>
        settings.sections.SelectMany(section => section.settings, (section, setting) =>
                (name: section.key.Length == 0 ? setting.name : $"{section.key}.{setting.name}", value: setting.ToString()!))
            .ToDictionary(p => p.name, p => p.value);
}
