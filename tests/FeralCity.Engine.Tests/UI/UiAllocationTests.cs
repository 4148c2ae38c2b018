using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_layout_hover_and_drag_allocate_nothing()
    {
        using var scene = new UiScene();
        var log = new GameObject("Log").AddComponent<ClickLog>();
        for (var i = 0; i < 10; i++) scene.Button($"Button{i}", new Vector2(-800 + i * 170, 300), new Vector2(150, 80), log);
        var slider = UiFactory.CreateSlider("Slider", scene.Root, new Vector2(600, 40), Color.gray, Color.green, Color.white);
        UiFactory.CreateText("Label", scene.Root, "<b>Score</b> 100", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(300, 60));
        var ui = UiSystem.current;
        scene.Pointer.position = new Vector2(700, 540);
        scene.Pointer.held = true;
        scene.Step(5);
        for (var i = 0; i < 10; i++)
        {
            scene.Pointer.position = new Vector2(700 + i * 50, 540);
            ui.Refresh();
            _ = ui.graphics[i].displayColor;
        }

        var before = AllocationCount.Start();
        for (var i = 0; i < 120; i++)
        {
            scene.Pointer.position = new Vector2(700 + (i % 10) * 50, 540);
            scene.Step();
            for (var g = 0; g < ui.graphics.Count; g++) _ = ui.graphics[g].displayColor;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(slider.value > 0f);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
    }
}
