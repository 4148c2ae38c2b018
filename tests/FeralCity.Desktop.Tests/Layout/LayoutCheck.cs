using FeralCity.Desktop.Devices;
using FeralCity.Engine.UI;
using FeralCity.Services;

namespace FeralCity.Desktop.Tests.Layout;

/// <summary>
/// What a player would call a broken layout, for one screen as it is shown: two of its buttons, sliders or texts
/// on top of each other (a widget and its own children aside), one of them covered by the top-right banner, or
/// one reaching out of the window or out of the card of its dialog.
/// </summary>
static class LayoutCheck
{
    /// <summary>Less than this much overlap, in pixels, is two edges meeting.</summary>
    const float Touch = 1f;

    /// <param name="card">A dialog's card that every widget of the screen must keep inside, or null.</param>
    public static List<string> Problems(string screen, GameObject root, bool banner, RectTransform card = null) => Problems(screen, [root], banner, card);

    /// <summary>The same for what several roots show together, as the play screen, the animal's bar and the captions are.</summary>
    public static List<string> Problems(string screen, GameObject[] roots, bool banner, RectTransform card = null)
    {
        UiSystem.current.Refresh();
        var widgets = roots.SelectMany(Widgets).ToList();
        var problems = new List<string>();
        var window = new Box(0f, 0f, Screen.width, Screen.height);
        var ad = banner ? BannerBox() : default;
        var inside = card is null ? window : Box.Of(card.screenQuad);
        for (var i = 0; i < widgets.Count; i++)
        {
            var (a, boxA) = widgets[i];
            if (!window.Holds(boxA)) problems.Add($"{screen}: {Name(a)} {boxA} leaves the {Screen.width}×{Screen.height} window");
            else if (!inside.Holds(boxA)) problems.Add($"{screen}: {Name(a)} {boxA} reaches out of its card {inside}");
            if (banner && ad.Overlaps(boxA)) problems.Add($"{screen}: {Name(a)} {boxA} is under the banner {ad}");
            for (var j = i + 1; j < widgets.Count; j++)
            {
                var (b, boxB) = widgets[j];
                if (IsWithin(a.transform, b.transform) || IsWithin(b.transform, a.transform)) continue;
                if (boxA.Overlaps(boxB)) problems.Add($"{screen}: {Name(a)} {boxA} overlaps {Name(b)} {boxB}");
            }
        }
        return problems;
    }

    /// <summary>
    /// Every shown button, slider and text under the root that lies inside none of <paramref name="rooms"/>, the widgets
    /// an arrow or a bar drawn over the street keeps clear of: those it could still cover.
    /// </summary>
    public static List<string> Uncovered(string screen, GameObject root, RectTransform[] rooms)
    {
        UiSystem.current.Refresh();
        var boxes = rooms.Where(r => r.gameObject.activeInHierarchy).Select(r => Box.Of(r.screenQuad)).ToList();
        var problems = new List<string>();
        foreach (var (widget, box) in Widgets(root))
            if (!boxes.Any(b => b.Holds(box))) problems.Add($"{screen}: {Name(widget)} {box} lies outside every widget kept clear");
        return problems;
    }

    /// <summary>Every shown graphic drawn after one under <paramref name="root"/> and over it, dimming or hiding it.</summary>
    public static List<string> Covering(string screen, GameObject root)
    {
        var ui = UiSystem.current;
        ui.Refresh();
        var problems = new List<string>();
        var under = new List<(Graphic Graphic, Box Box)>();
        foreach (var g in ui.graphics)
        {
            if (!g.rectTransform.screenQuad.visible || g.color.a <= 0f) continue;
            var box = Box.Of(g.rectTransform.screenQuad);
            if (IsWithin(g.transform, root.transform)) under.Add((g, box));
            else
                foreach (var (below, belowBox) in under)
                    if (box.Overlaps(belowBox)) problems.Add($"{screen}: {SceneWalk(g)} {box} is drawn over {SceneWalk(below)} {belowBox}");
        }
        return problems;
    }

    /// <summary>Every shown button and slider under the root, and every text with something to say.</summary>
    static List<(Component Widget, Box Box)> Widgets(GameObject root)
    {
        var found = new List<(Component, Box)>();
        var ui = UiSystem.current;
        foreach (var s in ui.selectables)
            if (IsWithin(s.transform, root.transform) && s.rectTransform.screenQuad.visible) found.Add((s, Box.Of(s.rectTransform.screenQuad)));
        foreach (var g in ui.graphics)
            if (g is Text { displayText.Length: > 0 } t && t.color.a > 0f && IsWithin(t.transform, root.transform) && t.rectTransform.screenQuad.visible)
                found.Add((t, Box.Of(t.rectTransform.screenQuad)));
        return found;
    }

    static Box BannerBox()
    {
        var rect = AdViewport.OfScreen().ToWindow(new AdRect(AdDisplay.ReferenceWidth - ShownAd.BannerWidth, 0f, ShownAd.BannerWidth, ShownAd.BannerHeight));
        return new Box(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
    }

    static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }

    static string Name(Component c) => c is Text t ? $"{SceneWalk(c)} \"{t.displayText}\"" : SceneWalk(c);

    static string SceneWalk(Component c) => c.transform.parent is { } p ? p.name + "/" + c.name : c.name;

    readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public static Box Of(ScreenQuad q)
        {
            var xs = new[] { q.bottomLeft.X, q.topLeft.X, q.topRight.X, q.bottomRight.X };
            var ys = new[] { q.bottomLeft.Y, q.topLeft.Y, q.topRight.Y, q.bottomRight.Y };
            return new Box(xs.Min(), ys.Min(), xs.Max(), ys.Max());
        }

        public bool Overlaps(Box o) => MathF.Min(Right, o.Right) - MathF.Max(Left, o.Left) > Touch && MathF.Min(Bottom, o.Bottom) - MathF.Max(Top, o.Top) > Touch;

        public bool Holds(Box o) => o.Left >= Left - Touch && o.Top >= Top - Touch && o.Right <= Right + Touch && o.Bottom <= Bottom + Touch;

        public override string ToString() => $"({Left:0},{Top:0})–({Right:0},{Bottom:0})";
    }
}
