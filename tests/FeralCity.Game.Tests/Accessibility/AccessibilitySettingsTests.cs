/*
 * Accessibility settings are checked along two paths: through a settings file and through the
 * panel that changes them in play. The file tests write JSON or a filled ProgramSettings into
 * their own SettingsFolder, then read it back with the same GameSettings.Layout. The panel test
 * calls one step method and looks at the live values in GameSettings.accessibility and at how
 * often SettingsStore.changed fired.
 */
using System.IO;
using FeralCity.Engine.Kits.Settings;

namespace FeralCity.Game.Tests.Accessibility;

public class AccessibilitySettingsTests
{
    /// <summary>
    /// Each row gives the JSON section and the five values expected from it. A scale of 3 comes
    /// back as 1.5 and 0.1 as 0.8; a missing key gives its default, and "yes" for a flag gives
    /// false without spoiling the 0.7 beside it.
    /// </summary>
    [Theory]
    [InlineData("""{"cameraShake":0.4,"colourSafe":true,"interfaceScale":1.2,"captions":true,"sprintToggle":true}""", 0.4f, true, 1.2f, true, true)]
    [InlineData("""{"cameraShake":2,"interfaceScale":3}""", 1f, false, 1.5f, false, false)]
    [InlineData("""{"cameraShake":-1,"interfaceScale":0.1}""", 0f, false, 0.8f, false, false)]
    [InlineData("""{"captions":"yes","cameraShake":0.7}""", 0.7f, false, 1f, false, false)]
    [InlineData("""{}""", 1f, false, 1f, false, false)]
    public void The_accessibility_settings_are_read_from_the_file_clamped_into_range(string section, float shake, bool colourSafe, float scale,
        bool captions, bool toggle)
    {
        using var folder = new Controls.SettingsFolder();
        // The doubled dollar sign makes single braces plain JSON text, so only {{section}} is
        // filled in.
        File.WriteAllText(folder.FilePath, $$"""{"accessibility":{{section}}}""");

        var read = SettingsFile.Read(folder.FilePath, GameSettings.Layout).Section<AccessibilitySettings>();

        Assert.Equal(shake, read.CameraShake.value, 3);
        Assert.Equal(colourSafe, read.ColourSafe.value);
        Assert.Equal(scale, read.InterfaceScale.value, 3);
        Assert.Equal(captions, read.Captions.value);
        Assert.Equal(toggle, read.SprintToggle.value);
    }

    [Theory]
    [InlineData(0.3f, 1.4f, true, false, true)]
    [InlineData(0f, 0.8f, false, true, false)]
    public void The_accessibility_settings_are_stored_and_come_back_the_same(float shake, float scale, bool colourSafe, bool captions, bool toggle)
    {
        using var folder = new Controls.SettingsFolder();
        var settings = new ProgramSettings(GameSettings.Layout);
        var a = settings.Section<AccessibilitySettings>();
        a.CameraShake.value = shake;
        a.InterfaceScale.value = scale;
        a.ColourSafe.value = colourSafe;
        a.Captions.value = captions;
        a.SprintToggle.value = toggle;

        SettingsFile.Write(folder.FilePath, settings);
        var read = SettingsFile.Read(folder.FilePath, GameSettings.Layout).Section<AccessibilitySettings>();

        Assert.Equal(shake, read.CameraShake.value, 3);
        Assert.Equal(scale, read.InterfaceScale.value, 3);
        Assert.Equal((colourSafe, captions, toggle), (read.ColourSafe.value, read.Captions.value, read.SprintToggle.value));
        Assert.Contains("\"accessibility\"", File.ReadAllText(folder.FilePath));
    }

    /// <summary>
    /// A step is ten percentage points: one step down from 1 gives 0.9, and three down would give
    /// 0.7 but stop at the lower limit of 0.8.
    /// </summary>
    [Theory]
    [InlineData(nameof(AccessibilityPanelScript.ChangeCameraShake), -1, 0.9f, 1f)]
    [InlineData(nameof(AccessibilityPanelScript.ChangeCameraShake), 1, 1f, 1f)]
    [InlineData(nameof(AccessibilityPanelScript.ChangeInterfaceScale), 1, 1f, 1.1f)]
    [InlineData(nameof(AccessibilityPanelScript.ChangeInterfaceScale), -3, 1f, 0.8f)]
    public void The_panel_steps_the_percentages_by_ten_within_their_ranges(string operation, int steps, float shake, float scale)
    {
        using var world = new TestWorld();
        var holder = new GameObject("AccessibilityPanel");
        // Switched off before the panel is added, so the step method is called without the panel's
        // start-up callbacks having run.
        holder.SetActive(false);
        var panel = holder.AddComponent<AccessibilityPanelScript>();
        var changes = 0;
        Action counted = () => changes++;
        SettingsStore.changed += counted;
        try
        {
            typeof(AccessibilityPanelScript).GetMethod(operation)!.Invoke(panel, [steps]);
        }
        finally
        {
            // The event is static, so the counter is taken off even when the call throws;
            // otherwise it would go on counting in later tests.
            SettingsStore.changed -= counted;
        }

        Assert.Equal(shake, GameSettings.accessibility.CameraShake.value, 3);
        Assert.Equal(scale, GameSettings.accessibility.InterfaceScale.value, 3);
        // One call announces one change, whether it moves three steps or, as with shake already at
        // 1, leaves the value where it was.
        Assert.Equal(1, changes);
    }
}
