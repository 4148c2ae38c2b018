/*
 * Runs the frame-time overlay in a test world and checks its texts, its key and its allocations.
 * Each test opens a TestWorld, has Overlay build the panel with its labels, and steps frames by
 * hand. RenderStatistics and SettingsStore.current are reached statically, so the tests feed the
 * counters and read the kept choice there without going through the overlay.
 */
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Presentation;

public class FrameTimeOverlayTests
{
    [Fact]
    public void It_shows_the_last_seconds_frame_times_and_the_last_drawn_frames_draw_calls_and_triangles()
    {
        using var world = new TestWorld();
        SettingsStore.current.Display.FrameTimeOverlay.value = true;
        var overlay = Overlay();
        RenderStatistics.drawCalls = 87;
        RenderStatistics.triangles = 45_678;

        // Frames of 1/64 s, then one of 1/16 s: the last second holds 60 quick frames and the slow one.
        world.Step(70, 1f / 64f);
        world.Step(1, 1f / 16f);

        Assert.True(overlay.panel.activeSelf);
        Assert.Equal("61 fps", overlay.fpsText.text);
        // The 61 frames span 60/64 + 1/16 = 1 s, so the average is 1000 / 61 = 16.39 ms.
        Assert.Equal("16.4 ms avg", overlay.averageText.text);
        Assert.Equal("62.5 ms worst", overlay.worstText.text);
        Assert.Equal("87 draw calls", overlay.drawCallsText.text);
        Assert.Equal("45.7k triangles", overlay.trianglesText.text);

        // A second later the slow frame has left the window.
        world.Step(64, 1f / 64f);
        Assert.Equal("64 fps", overlay.fpsText.text);
        Assert.Equal("15.6 ms worst", overlay.worstText.text);
    }

    [Fact]
    public void It_is_off_by_default_and_its_key_turns_it_on_and_off_and_keeps_the_choice()
    {
        using var world = new TestWorld();
        var device = FakeDevice.Install();
        var overlay = Overlay();

        world.Step();
        Assert.False(overlay.panel.activeSelf);

        device.Held.Add(KeyCode.F3);
        world.Step();
        // A step with the key up separates the two presses, so the later one counts as a new
        // press.
        device.Held.Clear();
        world.Step();
        Assert.True(overlay.panel.activeSelf);
        Assert.True(SettingsStore.current.Display.FrameTimeOverlay.value);

        device.Held.Add(KeyCode.F3);
        world.Step();
        Assert.False(overlay.panel.activeSelf);
        Assert.False(SettingsStore.current.Display.FrameTimeOverlay.value);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_it_shows()
    {
        using var world = new TestWorld();
        SettingsStore.current.Display.FrameTimeOverlay.value = true;
        Overlay();
        RenderStatistics.drawCalls = 120;
        RenderStatistics.triangles = 30_000;
        // Two seconds' worth of warm-up lets one-time allocations happen before the count starts.
        world.Step(120);

        var before = AllocationCount.Start();
        // Runtime.Step is called directly, which keeps anything world.Step does around it out of
        // the count.
        for (var i = 0; i < 120; i++) Runtime.Step(TestWorld.Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The component sits on the root and the panel is its child, so hiding the panel leaves the
    /// overlay's own object active to hear the key. The panel starts inactive, so a test that finds
    /// it active knows the overlay showed it.
    /// </summary>
    static FrameTimeOverlay Overlay()
    {
        var root = new GameObject("FrameTimes");
        var overlay = root.AddComponent<FrameTimeOverlay>();
        overlay.panel = new GameObject("Panel");
        overlay.panel.transform.SetParent(root.transform);
        overlay.panel.SetActive(false);
        overlay.fpsText = Line(overlay.panel, "Fps");
        overlay.averageText = Line(overlay.panel, "Average");
        overlay.worstText = Line(overlay.panel, "Worst");
        overlay.drawCallsText = Line(overlay.panel, "DrawCalls");
        overlay.trianglesText = Line(overlay.panel, "Triangles");
        return overlay;
    }

    static Text Line(GameObject panel, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(panel.transform);
        return go.AddComponent<Text>();
    }
}
