/*
 * Checks that the interface allocates no managed memory in steady frames, when many widgets first
 * show, and at a button's first press. Each test first runs the scene for some frames, so that
 * one-time work is done, then takes the thread's allocation count before and after the measured
 * stretch and compares the two. Further asserts make sure the measured work really happened, since
 * a scene doing nothing would allocate nothing too.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class UiAllocationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Steady_frames_of_layout_hover_and_drag_allocate_nothing(float interfaceScale)
    {
        using var scene = new UiScene();
        Canvas.interfaceScale = interfaceScale;
        // The interface scale is static and outlives the scene, so it is put back even when an
        // assert throws.
        using var restore = new Restore();
        scene.Canvas.screenMatchMode = ScreenMatchMode.Expand;
        UiSystem.current.reservedTopRight = new Vector2(1f / 3f, 0.1f);
        var layer = UiFactory.CreateRect("Layer", scene.Root, Vector2.Zero);
        layer.Stretch();
        var fitLayer = layer.gameObject.AddComponent<LayerFit>();
        fitLayer.contentSize = new Vector2(1200, 900);
        fitLayer.clearOfReserved = true;
        var column = UiFactory.CreateRect("Column", layer.transform, new Vector2(400, 1300));
        var fitColumn = column.gameObject.AddComponent<FitInParent>();
        fitColumn.clearOfReserved = true;
        for (var i = 0; i < 3; i++) UiFactory.CreateText($"Row{i}", column.transform, "Row", 30, Color.white, TextAnchor.MiddleCenter, new Vector2(300, 60));
        var stack = column.gameObject.AddComponent<ColumnStack>();
        // Three rows have four gaps: above, between and below them. The least gaps are as many, in
        // the same order.
        stack.gaps = [20f, 20f, 20f, 20f];
        stack.leastGaps = [5f, 5f, 5f, 5f];
        var log = new GameObject("Log").AddComponent<ClickLog>();
        for (var i = 0; i < 10; i++) scene.Button($"Button{i}", new Vector2(-800 + i * 170, 300), new Vector2(150, 80), log);
        var slider = UiFactory.CreateSlider("Slider", scene.Root, new Vector2(600, 40), Color.gray, Color.green, Color.white);
        UiFactory.CreateText("Label", scene.Root, "<b>Score</b> 100", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(300, 60));
        var ui = UiSystem.current;
        // The slider is 600 wide about the window's centre at 960, so at scale 1 it spans 660 to
        // 1260. The pointer's places, 700 to 1150, all fall on it, and being held there it drags.
        scene.Pointer.position = new Vector2(700, 540);
        scene.Pointer.held = true;
        scene.Step(5);
        // Visits the same ten pointer places as the measured loop, so whatever is built on first
        // use at them exists before counting starts.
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
            // Reads every widget's colour, as a drawing pass would, so that the work behind it is
            // counted too.
            for (var g = 0; g < ui.graphics.Count; g++) _ = ui.graphics[g].displayColor;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the drag reached the slider; without it a pointer that missed would also
        // give zero bytes.
        Assert.True(slider.value > 0f);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
        if (interfaceScale > 1f) Assert.True(fitLayer.fittedScale < 1f && fitColumn.fittedScale < 1f, "the fitted groups shrink at this size");
    }

    [Fact]
    public void Bars_and_figures_on_canvases_of_their_own_showing_for_the_first_time_allocate_nothing()
    {
        // As a busy level's first fight: every enemy's bar and the damage figures come on screen within moments.
        using var scene = new UiScene();
        var shown = new List<GameObject>();
        for (var i = 0; i < 48; i++)
        {
            var canvas = UiFactory.CreateWorldCanvas($"Bar{i}", null, new Vector2(240f, 90f), 0.012f);
            // Spreads the bars over a grid of eight columns (x from -4 to 3) and six rows (y from
            // -3 to 2, by integer division), 10 units along z.
            canvas.transform.position = new Vector3(i % 8 - 4f, i / 8 - 3f, 10f);
            UiFactory.CreateImage("Fill", canvas.transform, ImageShape.RoundedRectangle, Color.green, new Vector2(200f, 30f));
            UiFactory.CreateText("Figure", canvas.transform, "15", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(200f, 60f));
            // Hidden before any frame runs, so the five steps below never show it and the measured
            // frame is its first.
            canvas.gameObject.SetActive(false);
            shown.Add(canvas.gameObject);
        }
        scene.Step(5);

        var before = AllocationCount.Start();
        foreach (var bar in shown) bar.SetActive(true);
        scene.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 48 canvases with an image and a text each make 96 widgets; fewer would mean that some
        // never showed and the zero below proved little.
        Assert.True(UiSystem.current.graphics.Count >= 96, $"{UiSystem.current.graphics.Count} widgets showing");
        Assert.True(allocated == 0, $"{allocated} bytes allocated by the frame they showed in");
    }

    [Theory]
    [InlineData(nameof(PressCounter.Count), 0)]
    [InlineData("Missing", 1)]
    public void A_buttons_first_press_in_play_looks_nothing_up_and_a_missing_handler_is_still_told_at_it(string handler, int logged)
    {
        using var scene = new UiScene();
        using var log = new LogCapture();
        var counter = new GameObject("Counter").AddComponent<PressCounter>();
        var button = UiFactory.CreateButton("Special", scene.Root, "Special", new Vector2(200, 80), Color.white, Color.black);
        // The handler is given by name and called with 3, so two presses bring the counter to 6,
        // or leave it at 0 when the name matches no method.
        button.onClick.AddPersistentListener(counter, handler, 3);
        scene.Step(3);
        // A missing handler stays unreported through the frames before the press.
        Assert.Equal(0, log.Count("UI handler not found"));

        var before = AllocationCount.Start();
        // Only the first press is measured. The second shows that the handler runs again, and that
        // a missing one is logged once over two presses.
        button.onClick.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        button.onClick.Invoke();

        if (logged == 0) Assert.Equal(0, allocated);
        Assert.Equal(logged == 0 ? 6 : 0, counter.count);
        Assert.Equal(logged, log.Count("UI handler not found: PressCounter.Missing"));
    }

    /// <summary>
    /// The theory names Count with nameof and the button finds it by that name, with an int
    /// argument.
    /// </summary>
    sealed class PressCounter : MonoBehaviour
    {
        public int count;

        public void Count(int by) => count += by;
    }

    sealed class Restore : IDisposable
    {
        public void Dispose() => Canvas.interfaceScale = 1f;
    }
}
