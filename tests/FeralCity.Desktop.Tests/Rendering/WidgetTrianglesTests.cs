/*
 * Drives InterfacePass through a small canvas and judges it by counters, pixels and allocated
 * bytes. The nested Scene builds the widgets, the renderer and the pass, and each test owns one
 * until it ends. The theory reads Remakes and Uploads around one edit made by Apply, then samples
 * the captured frame where that edit must show. The two allocation tests warm the scene up first,
 * then read the current thread's byte count around the measured draws only.
 */
using FeralCity.Desktop.Rendering;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// The interface keeps each widget's triangles from frame to frame: a widget whose look changed (text, colour, size,
/// place, fill, shape) has them made again and shows the change, the others keep theirs, and frames in which nothing
/// changed neither make triangles nor send them to the GPU again.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class WidgetTrianglesTests
{
    static readonly Color Blue = new(0.2f, 0.4f, 0.9f);
    static readonly Color Green = new(0.2f, 0.8f, 0.3f);
    static readonly Vector3 Background = new(RenderScene.Background.r, RenderScene.Background.g, RenderScene.Background.b);

    public WidgetTrianglesTests(RenderWindow window) => Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    /// <summary>
    /// Each value is one edit that Apply can make, paired in the theory with the number of widgets
    /// to be remade. A new value needs its own case in Apply, whose default branch throws.
    /// </summary>
    public enum Change
    {
        None,
        SameWordsAnotherString,
        Text,
        Colour,
        Size,
        Place,
        Fill,
        Shape,
    }

    [DisplayTheory]
    [InlineData(Change.None, 0)]
    [InlineData(Change.SameWordsAnotherString, 0)]
    [InlineData(Change.Text, 1)]
    [InlineData(Change.Colour, 1)]
    [InlineData(Change.Size, 1)]
    [InlineData(Change.Place, 1)]
    [InlineData(Change.Fill, 1)]
    [InlineData(Change.Shape, 1)]
    public void Only_a_widget_whose_look_changed_has_its_triangles_made_again(Change change, int remade)
    {
        using var scene = new Scene();
        var widgets = scene.Pass.Widgets;
        // Two frames let the first making and uploading of the widgets finish, so that later
        // differences in the counters come from the edit alone.
        scene.Frame("settling").Dispose();
        scene.Frame("settled").Dispose();
        var remakes = widgets.Remakes;
        var uploads = widgets.Uploads;

        var probe = scene.Apply(change);
        // Where Apply returns null the pattern does not match and only the counters are checked.
        // Otherwise the pixel must lie within 2/255, about 0.008, of the expected colour, measured
        // as a distance over the three channels.
        using (var shot = scene.Frame($"changed-{change}"))
            if (probe is var (at, colour)) Assert.True(Vector3.Distance(shot.At(at.X, at.Y), colour) < 2f / 255f, $"{change}: {shot.At(at.X, at.Y)} at {at}");
        var remadeByChange = widgets.Remakes - remakes;
        var uploadsByChange = widgets.Uploads - uploads;
        remakes = widgets.Remakes;
        uploads = widgets.Uploads;
        // Nothing is edited before this frame, so both counters must stand still: a change is
        // spent in the frame that first draws it.
        scene.Frame("after").Dispose();

        Assert.Equal(remade, remadeByChange);
        Assert.Equal(remade, uploadsByChange);
        Assert.Equal(0, widgets.Remakes - remakes);
        Assert.Equal(0, widgets.Uploads - uploads);
    }

    [DisplayFact]
    public void Frames_whose_texts_colours_and_fills_change_or_are_set_again_allocate_nothing()
    {
        using var scene = new Scene();
        string[] clock = ["1:59", "1:58", "1:57"];
        // A second string object with equal characters lets Step swap references without changing
        // the words.
        var sameWords = new string("Score 100".AsSpan());
        // The warm-up takes the same steps as the measured loop, so whatever is allocated on first
        // use is allocated before counting starts.
        for (var i = 0; i < 20; i++) Step(scene, i, clock, sameWords);

        var before = AllocationCount.Start();
        for (var i = 0; i < 120; i++) Step(scene, i, clock, sameWords);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames");
        // Guards against a hollow pass in which nothing changed. Remakes also counts the warm-up,
        // and the label and the panel both change from step to step over 140 steps.
        Assert.True(scene.Pass.Widgets.Remakes > 120, "the changing widgets were made again each frame");
    }

    [DisplayFact]
    public void Figures_and_a_rounded_bar_shown_for_the_first_time_allocate_nothing_once_as_many_widgets_came_and_went()
    {
        // As in a fight: earlier pop-ups have come and gone, then new figures show over a bar's rounded background.
        using var scene = new Scene();
        // Forty-one earlier figures match the forty later ones plus the bar, so the second group
        // never needs more widgets at once than the first had.
        var earlier = Figures(scene, "Earlier", 41);
        var later = Figures(scene, "Later", 40);
        var bar = UiFactory.CreateImage("BarBackground", scene.Root, ImageShape.RoundedRectangle, Green, new Vector2(400f, 40f));
        foreach (var figure in later) figure.gameObject.SetActive(false);
        bar.gameObject.SetActive(false);
        for (var i = 0; i < 10; i++) scene.Draw();
        foreach (var figure in earlier) figure.gameObject.SetActive(false);
        for (var i = 0; i < 10; i++) scene.Draw();

        var before = AllocationCount.Start();
        foreach (var figure in later)
        {
            figure.gameObject.SetActive(true);
            figure.text = "15";
        }
        bar.gameObject.SetActive(true);
        scene.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes allocated by the frame the widgets first showed in");
    }

    static List<Text> Figures(Scene scene, string name, int count)
    {
        var figures = new List<Text>();
        for (var i = 0; i < count; i++)
        {
            var figure = UiFactory.CreateText($"{name}{i}", scene.Root, "0", 30, Color.white, TextAnchor.MiddleCenter, new Vector2(80f, 40f));
            // Sixteen figures to a row, 70 units apart, with rows 40 apart. The row comes from
            // integer division: i = 17 is column 1 of row 1, at (-490, -160).
            figure.rectTransform.anchoredPosition = new Vector2(-560f + i % 16 * 70f, -200f + i / 16 * 40f);
            figures.Add(figure);
        }
        return figures;
    }

    /// <summary>
    /// Changes the label and the panel while Other only swaps between equal strings. With i = 3 the
    /// label reads "1:59", Other gets the literal, and the panel is green with a fill of 0.5 + 3 *
    /// 0.05 = 0.65.
    /// </summary>
    static void Step(Scene scene, int i, string[] clock, string sameWords)
    {
        scene.Label.text = clock[i % clock.Length];
        scene.Other.text = i % 2 == 0 ? sameWords : "Score 100";
        scene.Panel.color = i % 2 == 0 ? Blue : Green;
        scene.Panel.fillAmount = 0.5f + (i % 10) * 0.05f;
        scene.Draw();
    }

    /// <summary>A label and a rounded panel that change, beside a text and a circle that never do.</summary>
    sealed class Scene : IDisposable
    {
        readonly SceneRenderer _renderer;
        readonly Canvas _canvas;

        public Scene()
        {
            RenderScene.Reset(0);
            RenderScene.MainCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
            _canvas = UiFactory.CreateCanvas("Interface");
            Label = UiFactory.CreateText("Label", _canvas.transform, "1:59", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(300f, 60f));
            Label.rectTransform.anchoredPosition = new Vector2(0f, 300f);
            Panel = UiFactory.CreateImage("Panel", _canvas.transform, ImageShape.RoundedRectangle, Blue, new Vector2(300f, 200f));
            Panel.rectTransform.anchoredPosition = new Vector2(-400f, 0f);
            Panel.fillMethod = FillMethod.Horizontal;
            Other = UiFactory.CreateText("Other", _canvas.transform, "Score 100", 40, Color.white, TextAnchor.MiddleCenter, new Vector2(300f, 60f));
            Other.rectTransform.anchoredPosition = new Vector2(0f, -300f);
            UiFactory.CreateImage("Dot", _canvas.transform, ImageShape.Circle, Green, new Vector2(120f, 120f)).rectTransform.anchoredPosition =
                new Vector2(400f, 0f);
            _renderer = new SceneRenderer();
            Pass = new InterfacePass();
            _renderer.AddOverlayPass(Pass);
        }

        public InterfacePass Pass { get; }

        public Transform Root => _canvas.transform;

        public Text Label { get; }

        public Image Panel { get; }

        public Text Other { get; }

        public void Draw()
        {
            Runtime.Step(1f / 60f);
            _renderer.Draw();
        }

        public Screenshot Frame(string name) => RenderScene.Capture(_renderer, $"widget-triangles-{name}");

        /// <summary>Makes the change; returns a window point and the colour the change puts there, when it puts one.</summary>
        public (Vector2 At, Vector3 Colour)? Apply(Change change)
        {
            var scale = _canvas.scaleFactor;
            var centre = new Vector2(RenderWindow.Width * 0.5f, RenderWindow.Height * 0.5f);
            var green = new Vector3(Green.r, Green.g, Green.b);
            switch (change)
            {
                case Change.None:
                    return null;
                case Change.SameWordsAnotherString:
                    Other.text = new string("Score 100".AsSpan());
                    return null;
                case Change.Text:
                    Label.text = "1:58";
                    return null;
                case Change.Colour:
                    Panel.color = Green;
                    return (centre + new Vector2(-400f, 0f) * scale, green);
                // Window points: canvas units times the scale, y down.
                case Change.Size:
                    // At 320 high the panel reaches 160 units above its centre instead of 100, so
                    // a point 140 above it is blue only after the change.
                    Panel.rectTransform.sizeDelta = new Vector2(300f, 320f);
                    return (centre + new Vector2(-400f, -140f) * scale, new Vector3(Blue.r, Blue.g, Blue.b));
                case Change.Place:
                    Panel.rectTransform.anchoredPosition = new Vector2(-400f, -60f);
                    // Moved down by 60 units, the panel leaves its top 60 units bare.
                    return (centre + new Vector2(-400f, -80f) * scale, Background);
                case Change.Fill:
                    // The panel spans -550 to -250 across, so half a fill ends at -400 and the
                    // probe at -300 lies in the emptied right half.
                    Panel.fillAmount = 0.5f;
                    return (centre + new Vector2(-300f, 0f) * scale, Background);
                case Change.Shape:
                    // The probe is 140 units left of and 90 below the panel's centre. Even an
                    // ellipse filling the 300 by 200 box misses it, as (140/150)² + (90/100)² is
                    // about 1.68, above 1.
                    Panel.shape = ImageShape.Circle;
                    return (centre + new Vector2(-540f, 90f) * scale, Background);
                default:
                    throw new ArgumentOutOfRangeException(nameof(change));
            }
        }

        public void Dispose()
        {
            // The scene made the pass and disposes it itself, before the renderer it was added to.
            Pass.Dispose();
            _renderer.Dispose();
            Runtime.Reset();
        }
    }
}
