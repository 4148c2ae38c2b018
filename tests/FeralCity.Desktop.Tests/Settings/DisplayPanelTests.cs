/*
 * Clicks through the display panel and checks that each choice reaches the settings, the display
 * host, the labels and the file. RecordingDisplay stands in for the window: it offers three sizes
 * and counts the calls to ApplyDisplay.
 */
using System.IO;
using FeralCity.Content.Scenes.Settings;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

public class DisplayPanelTests
{
    sealed class RecordingDisplay : IDisplayHost
    {
        public int applied;

        public bool hasWindow => true;

        public IReadOnlyList<WindowSize> windowSizes { get; } = [new(1280, 720), new(1600, 900), new(1920, 1080)];

        public void ApplyDisplay() => applied++;
    }

    [Fact]
    public void Each_arrow_steps_a_choice_puts_it_into_effect_and_saves_it()
    {
        using var world = new PanelWorld();
        var host = new RecordingDisplay();
        SettingsStore.display = host;
        var panel = world.Build(DisplayPanelBuilder.Build).GetComponent<DisplaySettingsScript>();
        panel.Open();
        world.Step();

        // One step forward and two back leave the mode one step before where it started.
        Click("NextModeButton");
        Click("PreviousModeButton");
        Click("PreviousModeButton");
        Click("PreviousWindowSizeButton");
        Click("NextFrameRateCapButton");
        Click("NextFrameRateCapButton");
        Click("PauseOnFocusLossButton");

        var display = SettingsStore.current.Display;
        Assert.Equal(DisplayMode.Borderless, display.Mode.value);
        Assert.Equal(new WindowSize(1920, 1080), display.Size);
        Assert.Equal(FrameRateCap.Off, display.FrameRateCap.value);
        Assert.False(SettingsStore.current.General.PauseOnFocusLoss.value);
        // Three mode clicks, one size click and two cap clicks make 6. The focus option belongs to
        // the general settings and does not reach the display host.
        Assert.Equal(6, host.applied);
        Assert.Equal("Borderless", panel.modeText.text);
        Assert.Equal("Off (up to 120)", panel.frameRateCapText.text);
        Assert.Equal(SettingsFile.ToJson(SettingsStore.current), File.ReadAllText(world.SettingsPath));
    }

    /// <summary>
    /// The click's own error text becomes the failure message.
    /// </summary>
    static void Click(string name) => Assert.True(UiAutomation.TryClick(GameObject.Find(name), out var error), error);
}
