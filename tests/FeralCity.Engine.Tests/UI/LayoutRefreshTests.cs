using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

/// <summary>
/// A frame lays the interface out once at most: the input stage and the drawing both ask, and the second finds
/// nothing changed. Whatever changed between frames (a script, a test or automation building or moving widgets) is
/// still laid out before the pointer's hit test.
/// </summary>
public class LayoutRefreshTests
{
    public enum Change
    {
        AnchoredPosition,
        MovedByTween,
        ParentMoved,
        ParentScaled,
        Reparented,
        Shown,
        CoverDisabled,
        CanvasReordered,
        WindowResized,
        LayoutSetting,
    }

    public static TheoryData<Change> Changes => new(Enum.GetValues<Change>());

    // Frame by frame the button is at its first place (the window's centre, 1920x1080) until the change puts it at
    // the second: the old place must then miss it, the new one reach it.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_widget_changed_between_frames_is_hit_tested_where_it_now_is(Change change)
    {
        using var fixture = new Fixture();
        var (oldPlace, newPlace) = fixture.Apply(change);

        fixture.Scene.Click(newPlace);
        var atNew = string.Join(",", fixture.Log.calls);
        fixture.Log.calls.Clear();
        fixture.Scene.Click(oldPlace);

        Assert.Equal("Target", atNew);
        Assert.DoesNotContain("Target", fixture.Log.calls);
        Assert.True(UiAutomation.TryFindClickPoint(fixture.Target.gameObject, out var point, out var error), error);
        Assert.Equal(newPlace, point);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_lays_out_once_where_something_changed_and_not_at_all_where_nothing_did(Change change)
    {
        using var fixture = new Fixture();
        var ui = UiSystem.current;
        var before = ui.layoutRefreshes;

        fixture.Frame();
        var unchangedFrame = ui.layoutRefreshes - before;
        fixture.Apply(change);
        before = ui.layoutRefreshes;
        fixture.Frame();
        var changedFrame = ui.layoutRefreshes - before;
        before = ui.layoutRefreshes;
        fixture.Frame();

        Assert.Equal(0, unchangedFrame);
        Assert.Equal(1, changedFrame);
        Assert.Equal(0, ui.layoutRefreshes - before);
    }

    [Fact]
    public void A_widget_moved_by_a_script_during_the_frame_is_laid_out_once_by_the_drawing_and_not_again_by_the_next_input()
    {
        using var fixture = new Fixture();
        fixture.Target.gameObject.AddComponent<Drifter>();
        var ui = UiSystem.current;
        fixture.Frame();
        var start = fixture.Target.rectTransform.screenQuad.center.X;

        var before = ui.layoutRefreshes;
        fixture.Frame(3);

        Assert.Equal(3, ui.layoutRefreshes - before);
        Assert.Equal(start + 3 * Drifter.Step, fixture.Target.rectTransform.screenQuad.center.X, 3);
    }

    /// <summary>A tweened widget: each Update moves it a little to the right.</summary>
    public sealed class Drifter : MonoBehaviour
    {
        public const float Step = 10f;

        protected override void Update() => transform.localPosition += new Vector3(Step, 0f, 0f);
    }

    /// <summary>
    /// One button in a group on the main canvas, and what each change needs beside it: a hidden twin, a cover, a second
    /// group, a canvas above.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        static readonly Vector2 Centre = new(960, 540);

        public Fixture()
        {
            Scene = new UiScene();
            Log = new GameObject("Log").AddComponent<ClickLog>();
            Group = UiFactory.CreateRect("Group", Scene.Root, new Vector2(1920, 1080));
            Target = UiFactory.CreateButton("Target", Group.transform, "Target", new Vector2(200, 100), Color.white, Color.black);
            Target.onClick.AddPersistentListener(Log, nameof(ClickLog.Clicked), "Target");
            Frame();
        }

        public UiScene Scene { get; }

        public ClickLog Log { get; }

        public RectTransform Group { get; }

        public Button Target { get; }

        /// <summary>A frame as the window runs it: the input stage's refresh, the scripts, then the drawing's refresh.</summary>
        public void Frame(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Scene.Step();
                UiSystem.current.Refresh();
            }
        }

        /// <summary>Makes the change between frames; returns the button's centre before and after it, in window pixels.</summary>
        public (Vector2 Old, Vector2 New) Apply(Change change)
        {
            var shift = new Vector2(400, 0);
            switch (change)
            {
                case Change.AnchoredPosition:
                    Target.rectTransform.anchoredPosition = new Vector2(400, 0);
                    return (Centre, Centre + shift);
                case Change.MovedByTween:
                    Target.transform.localPosition = new Vector3(400, 0, 0);
                    return (Centre, Centre + shift);
                case Change.ParentMoved:
                    Group.transform.localPosition = new Vector3(400, 0, 0);
                    return (Centre, Centre + shift);
                case Change.ParentScaled:
                    // Twice as large about the window's centre: from 300 units right of it to 600 pixels, 400 wide.
                    Target.rectTransform.anchoredPosition = new Vector2(300, 0);
                    Frame();
                    Group.transform.localScale = new Vector3(2, 2, 1);
                    return (Centre + new Vector2(300, 0), Centre + new Vector2(600, 0));
                case Change.Reparented:
                    var other = UiFactory.CreateRect("Other", Scene.Root, new Vector2(400, 400));
                    other.anchoredPosition = new Vector2(400, 0);
                    Frame();
                    Target.transform.SetParent(other.transform, false);
                    return (Centre, Centre + shift);
                case Change.Shown:
                    Target.gameObject.SetActive(false);
                    Target.rectTransform.anchoredPosition = new Vector2(400, 0);
                    Frame();
                    Target.gameObject.SetActive(true);
                    return (Centre, Centre + shift);
                case Change.CoverDisabled:
                    // The cover hides the button at its own place; the "old place" is a point off the button altogether.
                    var cover = UiFactory.CreateImage("Cover", Scene.Root, ImageShape.Rectangle, Color.black, new Vector2(300, 300));
                    Frame();
                    cover.enabled = false;
                    return (Centre + shift, Centre);
                case Change.CanvasReordered:
                    var above = UiFactory.CreateCanvas("Above", 10);
                    UiFactory.CreateImage("Cover", above.transform, ImageShape.Rectangle, Color.black, new Vector2(300, 300));
                    Frame();
                    above.sortingOrder = -10;
                    return (Centre + shift, Centre);
                case Change.WindowResized:
                    Screen.width = 1280;
                    Screen.height = 720;
                    return (Centre, new Vector2(640, 360));
                case Change.LayoutSetting:
                    // A layer fitting 3840 units of content into the 1920-wide window draws its children at half size
                    // about the centre, so the button's place 800 units right of it lands 400 pixels right.
                    Target.rectTransform.anchoredPosition = new Vector2(800, 0);
                    var layer = Group.gameObject.AddComponent<LayerFit>();
                    Frame();
                    layer.contentSize = new Vector2(3840, 100);
                    return (Centre + new Vector2(800, 0), Centre + shift);
                default:
                    throw new ArgumentOutOfRangeException(nameof(change));
            }
        }

        public void Dispose() => Scene.Dispose();
    }
}
