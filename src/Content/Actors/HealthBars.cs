using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>A health bar floating over a fighter, always turned to the camera, its fill red to green with the health.</summary>
public static class HealthBars
{
    const float Width = 120f;
    const float Height = 14f;

    public static HealthBar Over(Transform owner, float height, float scale = 0.01f)
    {
        var canvas = UiFactory.CreateWorldCanvas("HealthBarCanvas", owner, new Vector2(Width, Height), scale);
        canvas.transform.localPosition = new Vector3(0f, height, 0f);
        canvas.gameObject.AddComponent<BillBoardScript>();
        var slider = UiFactory.CreateSlider("healthbar", canvas.transform, new Vector2(Width, Height), new Color(0.08f, 0.08f, 0.1f, 0.85f),
            new Color(0.3f, 0.85f, 0.3f), Color.clear);
        slider.rectTransform.Stretch();
        slider.interactable = false;
        slider.handleRect.gameObject.SetActive(false);
        var bar = canvas.gameObject.AddComponent<HealthBar>();
        bar.healthbar = slider;
        bar.filler = slider.fillRect.GetComponent<Image>();
        bar.filler.name = "filler";
        bar.healthcolor = new Gradient(new[] { 0f, 0.45f, 1f },
            new[] { new Color(0.9f, 0.18f, 0.12f), new Color(0.98f, 0.78f, 0.15f), new Color(0.3f, 0.85f, 0.3f) });
        return bar;
    }
}
