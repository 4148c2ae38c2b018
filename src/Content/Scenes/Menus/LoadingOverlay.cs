using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The full-screen loading overlay the menu panels share: a bar counting to 100 and its percentage.</summary>
public sealed class LoadingOverlay
{
    LoadingOverlay(GameObject panel, Slider bar, Text text)
    {
        Panel = panel;
        Bar = bar;
        Text = text;
    }

    public GameObject Panel { get; }

    public Slider Bar { get; }

    public Text Text { get; }

    /// <summary>Built last under <paramref name="canvas"/>, so it covers every panel; hidden.</summary>
    public static LoadingOverlay Build(Canvas canvas, string hint)
    {
        var panel = UiFactory.CreateImage("LoadingPanel", canvas.transform, ImageShape.Rectangle, new Color(0.06f, 0.07f, 0.1f), Vector2.Zero);
        panel.rectTransform.Stretch();
        UiKit.Label("Title", panel, "LOADING", Theme.TitleSize, Theme.Gold, UiKit.Center, new Vector2(0f, 150f), new Vector2(900f, 110f));
        MenuWidgets.SpinningCoin(panel, UiKit.Center, new Vector2(0f, 280f), 110f);
        var bar = MenuWidgets.Bar("LoadingBar", panel, UiKit.Center, new Vector2(0f, 10f), new Vector2(1000f, 48f), 100f, true, Theme.Primary);
        var text = UiKit.Label("LoadingText", panel, " 0 %", Theme.HeadingSize, Theme.TextLight, UiKit.Center, new Vector2(0f, -80f), new Vector2(400f, 70f));
        // A long hint narrows with the window rather than leaving it.
        UiKit.Label("Hint", panel, hint, Theme.SmallSize, Theme.TextMuted, UiKit.Bottom, new Vector2(0f, 80f), new Vector2(1100f, 50f))
            .gameObject.AddComponent<FitInParent>().margin = 20f;
        panel.gameObject.SetActive(false);
        return new LoadingOverlay(panel.gameObject, bar, text);
    }
}
