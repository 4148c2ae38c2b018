using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>
/// The fighters' health bars, their fill red to green with the health. An enemy's is a slim bar over its head, turned
/// to the camera; the player's own is a framed panel with the animal's name on the screen, top left under the counters.
/// </summary>
public static class HealthBars
{
    const float Width = 120f;
    const float Height = 14f;

    // Opaque, so every fill keeps its contrast against it whatever the bar is drawn over.
    static readonly Color Track = new(0.05f, 0.05f, 0.07f);
    static readonly Color Full = new(0.3f, 0.85f, 0.3f);

    public static HealthBar Over(Transform owner, float height, float scale)
    {
        var canvas = UiFactory.CreateWorldCanvas("HealthBarCanvas", owner, new Vector2(Width, Height), scale);
        canvas.transform.localPosition = new Vector3(0f, height, 0f);
        canvas.gameObject.AddComponent<BillBoardScript>();
        var slider = UiFactory.CreateSlider("healthbar", canvas.transform, new Vector2(Width, Height), Track, Full, Color.clear);
        slider.rectTransform.Stretch();
        return Bar(canvas.gameObject, slider);
    }

    /// <summary>Drawn under the level's interface, so pause, results and loading cover it.</summary>
    public static HealthBar Hud(Transform owner, string name)
    {
        var canvas = UiKit.Canvas("PlayerHealthCanvas", sortingOrder: -1);
        canvas.transform.SetParent(owner, false);
        var edge = UiKit.Icon("PlayerHealth", HudTopRow.Build(canvas), ImageShape.RoundedRectangle, Theme.PanelEdge, UiKit.TopLeft, new Vector2(34f, -174f),
            new Vector2(772f, 92f));
        edge.raycastTarget = false;
        var panel = UiKit.Icon("Panel", edge, ImageShape.RoundedRectangle, Theme.Panel, UiKit.Center, Vector2.Zero, new Vector2(760f, 80f));
        panel.raycastTarget = false;
        UiKit.Label("Name", panel, name.ToUpperInvariant(), Theme.SmallSize, Theme.Gold, UiKit.Left, new Vector2(24f, 0f), new Vector2(170f, 60f),
            TextAnchor.MiddleLeft);
        var size = new Vector2(540f, 36f);
        var slider = UiKit.Place(UiFactory.CreateSlider("healthbar", panel.transform, size, Track, Full, Color.clear), UiKit.Right,
            new Vector2(-24f, 0f), size);
        canvas.gameObject.AddComponent<PlayScreenMirror>().content = edge.gameObject;
        return Bar(canvas.gameObject, slider);
    }

    static HealthBar Bar(GameObject owner, Slider slider)
    {
        slider.interactable = false;
        slider.navigable = false;
        slider.handleRect.gameObject.SetActive(false);
        var bar = owner.AddComponent<HealthBar>();
        bar.healthbar = slider;
        bar.filler = slider.fillRect.GetComponent<Image>();
        bar.filler.name = "filler";
        bar.healthcolor = new Gradient(new[] { 0f, 0.45f, 1f }, new[] { new Color(0.9f, 0.18f, 0.12f), new Color(0.98f, 0.78f, 0.15f), Full });
        var colourSafe = owner.AddComponent<ColourSafeSwitch>();
        colourSafe.bar = bar;
        colourSafe.usualColours = bar.healthcolor;
        // Violet through teal to bright yellow: brighter with every step of health, whatever hues the eye sees, and even
        // the emptiest fill stands out from the track.
        colourSafe.safeColours = new Gradient(new[] { 0f, 0.5f, 1f }, new[] { new Color(0.55f, 0.25f, 0.75f), new Color(0.13f, 0.57f, 0.55f), new Color(0.99f, 0.91f, 0.14f) });
        return bar;
    }
}
