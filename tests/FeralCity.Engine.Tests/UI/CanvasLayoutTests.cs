/*
 * Builds small interface trees in a UiScene, steps it so that layout runs, and compares the
 * resulting window rectangles with figures worked out by hand. It covers the canvas scale, plain
 * anchoring, the components that shrink content to its room (FitInParent, LayerFit and
 * ColumnStack), positions set by scripts, and a world-space canvas seen through a camera. Anchors
 * and positions count upwards, while window rectangles start at the top left and count downwards,
 * so a position of -30 from the top edge is 30 in the window. Canvas.interfaceScale is static, so
 * tests that change it restore it in a finally block.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The blend is the geometric mean of the two ratios: 3840×1080 has the ratios 2 and 1 and
    /// gives the square root of 2, 1.4142, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(3840, 1080, 1.4142f)]
    [InlineData(1920, 2160, 1.4142f)]
    public void Scale_blends_width_and_height_ratios_evenly(int width, int height, float expected)
    {
        Assert.Equal(expected, CanvasScaling.ScaleFactor(width, height, new Vector2(1920, 1080), 0.5f), 3);
    }

    /// <summary>
    /// The smaller of the two ratios counts, multiplied by the interface scale. 3440×1440 has the
    /// ratios 1.79 and 1.33, so at 1.5 the result is 2; 800×600 has 0.4167 and 0.5556, so at 0.8 it
    /// is 0.3333.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1024, 768, 1f, 0.5333f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(1920, 1080, 0.8f, 0.8f)]
    [InlineData(800, 600, 0.8f, 0.3333f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(3440, 1440, 1.5f, 2f)]
    public void An_expanding_canvas_fits_the_reference_to_the_window_times_the_interface_scale(int width, int height,
        float interfaceScale, float expected)
    {
        using var scene = new UiScene(width, height);
        Canvas.interfaceScale = interfaceScale;
        try
        {
            var canvas = UiFactory.CreateCanvas("Expanding");
            canvas.screenMatchMode = ScreenMatchMode.Expand;
            var overlay = UiFactory.CreateCanvas("Measuring");
            overlay.screenMatchMode = ScreenMatchMode.Expand;
            overlay.followsInterfaceScale = false;

            Assert.Equal(expected, canvas.scaleFactor, 3);
            // A canvas that does not follow the interface scale keeps the bare window ratio, 2 /
            // 1.5 = 1.3333 in the last row.
            Assert.Equal(expected / interfaceScale, overlay.scaleFactor, 3);
        }
        finally
        {
            Canvas.interfaceScale = 1f;
        }
    }

    /// <summary>
    /// The scale is the room around the pivot divided by the size, and never above 1. The tall card
    /// gets 1080 / 1200 = 0.9. With a margin of 40 the room is 1840×1000 and height decides, 1000 /
    /// 1080 = 0.9259. The corner group starts 100 below the top, which leaves 980 / 1100 = 0.8909.
    /// The bottom bar has 1880 / 1900 = 0.9895, and its lower edge stays 20 above the window's.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, float, float[]> Fits => new()
    {
        // name, anchor (= pivot), anchoredPosition, sizeDelta, margin, expected fitted scale and window rect at 1920×1080 (x, y, w, h)
        { "a centred card that fits", new(0.5f, 0.5f), new(0, 0), new(1000, 600), 0f, [1f, 460, 240, 1000, 600] },
        { "a centred card too tall", new(0.5f, 0.5f), new(0, 0), new(800, 1200), 0f, [0.9f, 600, 0, 720, 1080] },
        { "a centred card with a margin", new(0.5f, 0.5f), new(0, 0), new(1920, 1080), 40f, [0.9259f, 71.1f, 40, 1777.8f, 1000] },
        { "a corner group pushed off the edge", new(0, 1), new(100, -100), new(1000, 1100), 0f, [0.8909f, 100, 100, 890.9f, 980] },
        { "a bottom bar wider than the margins allow", new(0.5f, 0f), new(0, 20), new(1900, 200), 20f, [0.9895f, 20, 862.1f, 1880, 197.9f] },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_group_that_fits_its_parent_is_shrunk_about_its_pivot_only_as_far_as_the_parent_needs(
        string name, Vector2 anchor, Vector2 position, Vector2 size, float margin, float[] expected)
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Root, Vector2.Zero);
        panel.Stretch();
        var card = UiFactory.CreateImage("Card", panel.transform, ImageShape.Rectangle, Color.white, size);
        // A child stretched over the card, there to show that the shrinking reaches what lies
        // inside and not just the card's own rectangle.
        var label = UiFactory.CreateImage("Label", card.transform, ImageShape.Rectangle, Color.white, Vector2.Zero);
        label.rectTransform.Stretch();
        var rt = card.rectTransform;
        // Anchor and pivot are the same point, so the anchored position is simply the offset of
        // the pivot from that point of the parent, and this is the point that stays put while the
        // card shrinks.
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        var fit = card.gameObject.AddComponent<FitInParent>();
        fit.margin = margin;
        scene.Step();

        Assert.Equal(expected[0], fit.fittedScale, 3);
        AssertRect(expected[1..], 1f, rt.screenRect, name);
        AssertRect(expected[1..], 1f, label.rectTransform.screenRect, name + ", its child");
    }

    /// <summary>
    /// The reserved corner covers the columns from 1280 on and the top 108 pixels. The centred card
    /// spans 460 to 1460 and reaches them, so its top may go no higher than 108 + 40 = 148; that
    /// leaves 392 on each side of the centre, or 784 of 1000. Moved 400 to the left, the card ends
    /// at 1060, and only the margin of 40 applies.
    /// </summary>
    [Theory]
    [InlineData("a centred card reaching the corner's columns", 0f, 0.784f, 568, 148, 784)]
    [InlineData("a card left of the corner's columns", -400f, 1f, 60, 40, 1000)]
    public void A_group_kept_clear_of_the_reserved_corner_leaves_its_height_free_only_when_it_reaches_its_columns(
        string name, float x, float scale, float left, float top, float size)
    {
        using var scene = new UiScene();
        // Given as fractions of the window: a third of 1920 is 640 wide, and a tenth of 1080 is
        // 108 high.
        UiSystem.current.reservedTopRight = new Vector2(1f / 3f, 0.1f);
        var panel = UiFactory.CreateRect("Panel", scene.Root, Vector2.Zero);
        panel.Stretch();
        var card = UiFactory.CreateImage("Card", panel.transform, ImageShape.Rectangle, Color.white, new Vector2(1000, 1000));
        card.rectTransform.anchoredPosition = new Vector2(x, 0);
        var fit = card.gameObject.AddComponent<FitInParent>();
        fit.margin = 40f;
        fit.clearOfReserved = true;
        scene.Step();

        Assert.Equal(scale, fit.fittedScale, 3);
        AssertRect([left, top, size, size], 1f, card.rectTransform.screenRect, name);
    }

    /// <summary>
    /// Content 2400 wide gets 1920 / 2400 = 0.8. The band hangs from the top while the content
    /// stays centred, so half the content and the band share the upper half of the window: 540 /
    /// (300 + 400) = 0.7714.
    /// </summary>
    [Theory]
    [InlineData("content that fits", 1000f, 0f, 1f)]
    [InlineData("content too wide", 2400f, 0f, 0.8f)]
    [InlineData("content under a band hanging from the top", 1000f, 400f, 0.7714f)]
    public void A_fitted_layer_still_covers_its_parent_while_everything_on_it_shrinks_about_the_centre_together(
        string name, float contentWidth, float topBand, float scale)
    {
        using var scene = new UiScene();
        var layer = UiFactory.CreateRect("Layer", scene.Root, Vector2.Zero);
        layer.Stretch();
        var fit = layer.gameObject.AddComponent<LayerFit>();
        fit.contentSize = new Vector2(contentWidth, 600);
        fit.topBand = topBand;
        // The shade must fill the window at every scale tested, so the layer's rectangle has to
        // make up for its shrinking; otherwise the edges of the window would show uncovered.
        var shade = UiFactory.CreateImage("Shade", layer.transform, ImageShape.Rectangle, Color.black, Vector2.Zero);
        shade.rectTransform.Stretch();
        var button = UiFactory.CreateImage("Button", layer.transform, ImageShape.Rectangle, Color.white, new Vector2(200, 100));
        button.rectTransform.anchoredPosition = new Vector2(0, -400);
        var badge = UiFactory.CreateImage("Badge", layer.transform, ImageShape.Rectangle, Color.white, new Vector2(100, 100));
        var top = badge.rectTransform;
        top.anchorMin = top.anchorMax = top.pivot = new Vector2(0, 1);
        scene.Step();

        Assert.Equal(scale, fit.fittedScale, 3);
        AssertRect([0, 0, 1920, 1080], 1f, shade.rectTransform.screenRect, name + ": the shade");
        // The button's centre lies 400 below the middle and its top edge 350, and both distances
        // shrink with the scale.
        AssertRect([960 - 100 * scale, 540 + 350 * scale, 200 * scale, 100 * scale], 1f, button.rectTransform.screenRect, name + ": the button");
        // The badge hangs from the layer's top left corner, which stays at the window's corner, so
        // only its size changes.
        AssertRect([0, 0, 100 * scale, 100 * scale], 1f, top.screenRect, name + ": the corner badge");
    }

    /// <summary>
    /// Below the minimum of 300×800 the tighter side sets the scale: a parent 600 high gives 600 /
    /// 800 = 0.75, and one 240 wide gives 240 / 300 = 0.8. At 800 exactly nothing shrinks.
    /// </summary>
    [Theory]
    [InlineData("a parent taller than the minimum", 1000f, 1000f, 1f)]
    [InlineData("a parent as tall as the minimum", 1000f, 800f, 1f)]
    [InlineData("a parent shorter than the minimum", 1000f, 600f, 0.75f)]
    [InlineData("a parent narrower than the group", 240f, 1000f, 0.8f)]
    public void A_stretched_group_with_a_minimum_size_spans_its_parent_and_shrinks_whole_below_that_size(
        string name, float parentWidth, float parentHeight, float scale)
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Root, new Vector2(parentWidth, parentHeight));
        var column = UiFactory.CreateRect("Column", panel.transform, Vector2.Zero);
        // The anchors run up the parent's left edge, so the height follows the parent and the size
        // delta adds only the width of 300.
        column.anchorMin = Vector2.Zero;
        column.anchorMax = new Vector2(0, 1);
        column.pivot = new Vector2(0, 1);
        column.sizeDelta = new Vector2(300, 0);
        var foot = UiFactory.CreateRect("Foot", column.transform, new Vector2(300, 100));
        foot.anchorMin = foot.anchorMax = foot.pivot = Vector2.Zero;
        var fit = column.gameObject.AddComponent<FitInParent>();
        fit.minSize = new Vector2(300, 800);
        scene.Step();

        // The panel sits in the centre of the 1920×1080 window, so half of what is left over lies
        // on each side.
        var left = (1920 - parentWidth) / 2;
        var top = (1080 - parentHeight) / 2;
        Assert.Equal(scale, fit.fittedScale, 3);
        // Only the width shows the scale. The height still equals the parent's, so what is
        // anchored to the foot stays at the parent's lower edge.
        AssertRect([left, top, 300 * scale, parentHeight], 1f, column.screenRect, name);
        AssertRect([left, top + parentHeight - 100 * scale, 300 * scale, 100 * scale], 1f, foot.screenRect, name + ", what hangs from its foot");
    }

    /// <summary>
    /// Three rows of 100 and four gaps of 50 make the designed 500. At 600 the spare 100 goes to
    /// gap 1, so the second row starts at 50 + 100 + 150 = 300. At 380 the gaps share 80, 20 each.
    /// At 170 the column is below its least height of 340, so it is laid out with gaps of 10 and
    /// halved: 10, 120 and 230 become 5, 60 and 115.
    /// </summary>
    [Theory]
    [InlineData("a column taller than designed", 600f, 1f, new[] { 50f, 300f, 450f })]
    [InlineData("a column as designed", 500f, 1f, new[] { 50f, 200f, 350f })]
    [InlineData("a column short of its gaps", 380f, 1f, new[] { 20f, 140f, 260f })]
    [InlineData("a column short of its rows and least gaps", 170f, 0.5f, new[] { 5f, 60f, 115f })]
    public void A_column_stack_takes_a_short_column_out_of_its_gaps_alike_and_gives_a_tall_one_to_its_stretching_gap(
        string name, float parentHeight, float scale, float[] tops)
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Root, new Vector2(1000, parentHeight));
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0, 1);
        var column = UiFactory.CreateRect("Column", panel.transform, Vector2.Zero);
        column.anchorMin = Vector2.Zero;
        column.anchorMax = new Vector2(0, 1);
        column.pivot = new Vector2(0, 1);
        column.sizeDelta = new Vector2(300, 0);
        // Stretched over the column and first among its children, yet it must not be taken for a
        // row; otherwise the rows would move down and the least height would grow.
        var backing = UiFactory.CreateRect("Backing", column.transform, Vector2.Zero);
        backing.Stretch();
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = UiFactory.CreateRect($"Row{i}", column.transform, new Vector2(200, 100));
            rows[i].anchorMin = rows[i].anchorMax = rows[i].pivot = new Vector2(0, 1);
        }
        var stack = column.gameObject.AddComponent<ColumnStack>();
        stack.gaps = [50, 50, 50, 50];
        stack.leastGaps = [10, 10, 10, 10];
        stack.stretchingGap = 1;
        // Read after the rows and the least gaps are in place, since the least height is made of
        // them: 3 × 100 + 4 × 10 = 340. Below it the stack has no gap left to give, and
        // FitInParent takes over by scaling.
        column.gameObject.AddComponent<FitInParent>().minSize = new Vector2(300, stack.minHeight);
        scene.Step();

        Assert.Equal(340f, stack.minHeight);
        for (var i = 0; i < rows.Length; i++) AssertRect([0, tops[i], 200 * scale, 100 * scale], 1f, rows[i].screenRect, $"{name}: row {i}");
        AssertRect([0, 0, 300 * scale, parentHeight], 1f, backing.screenRect, name + ": what is stretched over the column");
    }

    /// <summary>
    /// At 1.5 the card would be 2400×1350 pixels, so it is fitted by 1920 / 2400 = 0.8. At 1.2 it
    /// is exactly 1920×1080 and needs no shrinking, and at 1 it has its designed 1600×900. The fit
    /// must start from the designed size at each step, or the 0.8 would stick.
    /// </summary>
    [Fact]
    public void A_fitted_group_grows_back_when_the_interface_scale_comes_down()
    {
        using var scene = new UiScene();
        try
        {
            scene.Canvas.screenMatchMode = ScreenMatchMode.Expand;
            var panel = UiFactory.CreateRect("Panel", scene.Root, Vector2.Zero);
            panel.Stretch();
            var card = UiFactory.CreateImage("Card", panel.transform, ImageShape.Rectangle, Color.white, new Vector2(1600, 900));
            var fit = card.gameObject.AddComponent<FitInParent>();

            Canvas.interfaceScale = 1.5f;
            scene.Step();
            Assert.Equal(0.8f, fit.fittedScale, 3);
            AssertRect([0, 0, 1920, 1080], 1f, card.rectTransform.screenRect, "shrunk to the window at 150 %");

            Canvas.interfaceScale = 1.2f;
            scene.Step();
            Assert.Equal(1f, fit.fittedScale, 3);
            AssertRect([0, 0, 1920, 1080], 1f, card.rectTransform.screenRect, "whole at 120 %");

            Canvas.interfaceScale = 1f;
            scene.Step();
            Assert.Equal(1f, fit.fittedScale, 3);
            AssertRect([160, 90, 1600, 900], 1f, card.rectTransform.screenRect, "as designed at 100 %");
        }
        finally
        {
            Canvas.interfaceScale = 1f;
        }
    }

    /// <summary>
    /// In the stretched row a size delta of -20 around a central pivot leaves 10 free on each side.
    /// In the bottom right row the top edge is 1080 - 20 - 60 = 1000.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float[]> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected window rect at 1920×1080 (x, y, w, h)
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(40, -30), new(200, 100), [40, 30, 200, 100] },
        { "bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(-20, 20), new(300, 60), [1600, 1000, 300, 60] },
        { "centre, moved up", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 100), new(400, 200), [760, 340, 400, 200] },
        { "stretched, inset 10", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -20), [10, 10, 1900, 1060] },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 120), [0, 0, 1920, 120] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_is_the_same_fraction_of_the_window_at_720p_and_1080p(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float[] expected)
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateImage("Panel", scene.Root, ImageShape.Rectangle, Color.white, size);
        var rt = panel.rectTransform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        scene.Step();

        AssertRect(expected, 1f, rt.screenRect, name);
        scene.Resize(1280, 720);
        // 1280×720 is two thirds of the reference in both directions, so each figure of the row
        // shrinks by that factor.
        AssertRect(expected, 2f / 3f, rt.screenRect, name);
    }

    [Fact]
    public void Children_follow_their_parents_rect_and_a_moved_local_position_becomes_the_anchored_position()
    {
        using var scene = new UiScene();
        var panel = UiFactory.CreateRect("Panel", scene.Root, new Vector2(800, 400));
        var badge = UiFactory.CreateImage("Badge", panel.transform, ImageShape.Circle, Color.white, new Vector2(100, 100));
        badge.rectTransform.anchorMin = badge.rectTransform.anchorMax = new Vector2(1, 1);
        scene.Step();
        // The panel spans 560 to 1360 and starts at 340. The badge's centre lies on that corner,
        // so its rectangle begins 50 to the left and 50 above.
        AssertRect([1310, 290, 100, 100], 1f, badge.rectTransform.screenRect, "badge at the panel's top-right corner");

        panel.sizeDelta = new Vector2(1000, 400);
        // Both moves happen before the next step. The panel's right edge goes to 1460 and the
        // badge 50 back from it, so its centre is at 1410 and its left edge at 1360. The anchored
        // position must take up only the script's 50, not the 100 by which the parent's edge
        // moved.
        badge.transform.localPosition += new Vector3(-50, 0, 0);
        scene.Step();

        AssertRect([1360, 290, 100, 100], 1f, badge.rectTransform.screenRect, "badge after both moves");
        Assert.Equal(new Vector2(-50, 0), badge.rectTransform.anchoredPosition);
    }

    [Fact]
    public void A_copy_moved_by_a_script_right_after_joining_a_new_parent_stays_where_it_was_put()
    {
        using var scene = new UiScene();
        var template = UiFactory.CreateImage("Tag", scene.Root, ImageShape.Rectangle, Color.white, new Vector2(100, 40));
        var holder = UiFactory.CreateRect("Holder", scene.Root, new Vector2(1920, 1080));
        scene.Step();

        var copy = Object.Instantiate(template.gameObject);
        copy.transform.SetParent(holder.transform, false);
        // Set before any layout has run under the new parent, so the first step must treat it as a
        // move by the script and not overwrite it with the position copied from the template. From
        // the holder's centre it leads to 1260, 740, and half the size less gives 1210, 720.
        copy.transform.localPosition = new Vector3(300, -200, 0);
        scene.Step();

        AssertRect([1210, 720, 100, 40], 1f, copy.GetComponent<RectTransform>()!.screenRect, "the copy where the script put it");
    }

    [Fact]
    public void World_space_canvas_is_seen_through_the_main_camera()
    {
        using var scene = new UiScene(1280, 720);
        var cam = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        // At 0.01 world units per canvas unit the bar is 2 units wide and 0.2 high, centred in
        // front of the camera ten units away.
        var bar = UiFactory.CreateWorldCanvas("HealthBar", null, new Vector2(200, 20), 0.01f);
        bar.transform.position = new Vector3(0, 0, 0);
        var fill = UiFactory.CreateImage("Fill", bar.transform, ImageShape.Rectangle, Color.red, Vector2.Zero);
        fill.rectTransform.Stretch();
        scene.Step();

        var quad = fill.rectTransform.screenQuad;
        Assert.True(quad.visible);
        Assert.Equal(640f, quad.center.X, 2);
        Assert.Equal(360f, quad.center.Y, 2);
        Assert.True(quad.topLeft.Y < quad.bottomLeft.Y, "up in the world is up on screen");

        // Without rotation the camera looks along positive z. From z = 10 the bar at the origin is
        // behind it, so its quad must be reported as not visible and not projected as a mirror
        // image.
        cam.transform.position = new Vector3(0, 0, 10);
        cam.transform.rotation = Quaternion.Identity;
        scene.Step();
        Assert.False(fill.rectTransform.screenQuad.visible);
    }

    /// <summary>
    /// Expected figures are x, y, width and height at 1920×1080; the scale converts all four for
    /// another window size. The name appears in the failure message to tell the rows and parts
    /// apart.
    /// </summary>
    static void AssertRect(float[] expected, float scale, UiRect actual, string name)
    {
        var want = new UiRect(expected[0] * scale, expected[1] * scale, expected[2] * scale, expected[3] * scale);
        Assert.True(Near(want.x, actual.x) && Near(want.y, actual.y) && Near(want.width, actual.width) && Near(want.height, actual.height),
            $"{name}: expected {want}, got {actual}");
    }

    /// <summary>
    /// A twentieth of a pixel leaves room for figures rounded to one decimal, such as 71.1 for
    /// 71.11, and for scales rounded to four.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.05f;
}
