using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The pieces the menu screens share: screen titles, coin balances with a spinning coin, dialogs that pop open and rewind shut.</summary>
public static class MenuWidgets
{
    public const float DialogOpenTime = 0.25f;

    /// <summary>
    /// A screen's back button and title in the top-left corner. They keep left of where the top-right banner goes at
    /// every aspect ratio, shrinking together where a large interface size would carry the title under it.
    /// </summary>
    public static Button TitleBar(Component panel, string title, Component target, string backOperation)
    {
        var room = MenuLayout.Region("TitleRoom", panel, Vector2.Zero, new Vector2(MenuLayout.BannerLeft, 1f), Vector2.Zero, new Vector2(-20f, 0f));
        var bar = MenuLayout.Group("TitleBar", room, UiKit.TopLeft, Vector2.Zero, new Vector2(900f, 150f));
        var back = UiKit.IconButton("BackButton", bar, ImageShape.ArrowLeft, target, backOperation, UiKit.TopLeft, new Vector2(40f, -30f), 120f);
        back.gameObject.AddComponent<BackAction>();
        UiKit.Label("Title", bar, title, Theme.HeadingSize + 8, Theme.Gold, UiKit.TopLeft, new Vector2(200f, -45f), new Vector2(700f, 90f), TextAnchor.MiddleLeft);
        return back;
    }

    /// <summary>A full-screen dim layer, so a screen reads clearly over the stage behind it.</summary>
    public static Image Backdrop(Component parent, Color color)
    {
        var shade = UiFactory.CreateImage("Backdrop", parent.transform, ImageShape.Rectangle, color, Vector2.Zero);
        shade.rectTransform.Stretch();
        shade.raycastTarget = false;
        return shade;
    }

    /// <summary>A pill with a spinning coin and the balance text, which is returned, hung from the top-right corner of its parent.</summary>
    public static Text CoinBalance(Component parent, string textName, Vector2 position)
    {
        var pill = UiKit.Icon("CoinBalance", parent, ImageShape.RoundedRectangle, new Color(0.05f, 0.07f, 0.1f, 0.8f), UiKit.TopRight, position,
            new Vector2(360f, 96f));
        pill.cornerRadius = 48f;
        pill.raycastTarget = false;
        SpinningCoin(pill, UiKit.Left, new Vector2(14f, 0f), 72f);
        return UiKit.Label(textName, pill, "0", Theme.BodySize + 4, Theme.Gold, UiKit.Right, new Vector2(-30f, 0f), new Vector2(240f, 80f), TextAnchor.MiddleRight);
    }

    /// <summary>
    /// A coin turning about its vertical axis, three degrees a frame. It is made of filled shapes, which narrow
    /// with the turn (an icon would keep its proportions and only shrink).
    /// </summary>
    public static Image SpinningCoin(Component parent, Vector2 anchor, Vector2 position, float size)
    {
        var holder = UiKit.Place(UiFactory.CreateRect("CoinHolder", parent.transform, Vector2.Zero), anchor, position, new Vector2(size, size));
        var coin = UiKit.Icon("Coin", holder, ImageShape.Circle, new Color(0.86f, 0.62f, 0.1f), UiKit.Center, Vector2.Zero, new Vector2(size, size));
        coin.raycastTarget = false;
        UiKit.Icon("Face", coin, ImageShape.Circle, Theme.Gold, UiKit.Center, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f)).raycastTarget = false;
        var mark = UiKit.Icon("Mark", coin, ImageShape.RoundedRectangle, new Color(0.86f, 0.62f, 0.1f), UiKit.Center, Vector2.Zero,
            new Vector2(size * 0.14f, size * 0.42f));
        mark.cornerRadius = size * 0.07f;
        mark.raycastTarget = false;
        var spin = coin.gameObject.AddComponent<Rotator>();
        spin.curve = AnimationCurve.Constant(0f, 1f, 1f);
        spin.speed = 3f;
        return coin;
    }

    /// <summary>
    /// A dialog whose card pops open each time it is shown. With <paramref name="rewinds"/> it can also be closed
    /// by playing that opening backwards, through <see cref="RewindAnimation.OkButtonFun"/>.
    /// </summary>
    public static GameObject Dialog(string name, Transform parent, Vector2 cardSize, string title, string message, bool rewinds, out RectTransform card)
    {
        var panel = UiKit.Dialog(name, parent, cardSize, title, out card);
        var opening = panel.transform.GetChild(0).gameObject.AddComponent<TweenAnimation>();
        opening.animationType = TweenAnimationType.Scale;
        opening.isFrom = true;
        opening.endValue = new Vector3(0.6f, 0.6f, 1f);
        opening.duration = DialogOpenTime;
        opening.ease = Ease.OutBack;
        if (rewinds) panel.AddComponent<RewindAnimation>().playSound = true;
        if (!string.IsNullOrEmpty(message))
            UiKit.Label("Message", card, message, Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(0f, 40f), new Vector2(cardSize.X - 80f, cardSize.Y - 320f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes <paramref name="target"/> the main action of <paramref name="panel"/>: focused whenever the panel is shown, and
    /// what the first key acts on; <paramref name="otherwise"/> stand in, in order, where it cannot be pressed.
    /// </summary>
    public static FocusOnShow MainAction(GameObject panel, Selectable target, params Selectable[] otherwise)
    {
        var focus = panel.AddComponent<FocusOnShow>();
        focus.target = target;
        focus.otherwise = otherwise;
        return focus;
    }

    /// <summary>Lets Escape and the gamepad's B press a dialog's button that closes it.</summary>
    public static Button ClosedByBack(Button button)
    {
        button.gameObject.AddComponent<BackAction>();
        return button;
    }

    /// <summary>A bar that only shows a figure: no handle, not draggable, not a focus stop.</summary>
    public static Slider Bar(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, float max, bool wholeNumbers, Color fill)
    {
        var bar = UiKit.Slider(name, parent, anchor, position, size, 0f, max, wholeNumbers);
        bar.interactable = false;
        bar.navigable = false;
        bar.colors.disabledColor = Color.white;
        bar.handleRect.gameObject.SetActive(false);
        bar.fillRect.GetComponent<Image>().color = fill;
        return bar;
    }

    /// <summary>Types <paramref name="text"/> into <paramref name="label"/> a character at a time once it is first shown.</summary>
    public static TypeWriterTextEffects Typed(Text label, string text, float delay, bool tick)
    {
        label.text = "";
        var typewriter = label.gameObject.AddComponent<TypeWriterTextEffects>();
        typewriter.fullText = text;
        typewriter.delay = delay;
        label.gameObject.AddComponent<TypewriterCompletion>();
        if (!tick) return typewriter;
        var source = label.gameObject.AddComponent<AudioSource>();
        source.clip = Sounds.Click;
        source.playOnAwake = false;
        source.volume = 0.35f;
        typewriter.activeSound = true;
        return typewriter;
    }
}
