/*
 * Builds the end-of-level widgets once, while the scene is set up, and hands them to the level
 * controller through its public fields. The banners, the won and lost panels and the rating
 * request are left inactive here, so the controller decides when they appear; the coin layer stays
 * active. BuildBanners and BuildPanels are separate calls because a later sibling draws over an
 * earlier one, and the caller puts the objective panel between them. Banner and Coin are the
 * shared pieces the larger builders use.
 */
using FeralCity.Content.Scenes.Menus;
using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>The end of a level on screen: the won and lost banners, the results panels, the flying coins and the rate-us request.</summary>
public static class GameplayResults
{
    /// <summary>
    /// Given to the Yes button as the argument its click passes to GameManager.RateUsYes.
    /// </summary>
    public const string StorePage = "https://feralcity.example.com/rate";

    /// <summary>
    /// Shared by the still coins, the flying coin template and the rating stars, so a flying coin
    /// matches in size the marker it leaves and the one it reaches.
    /// </summary>
    static readonly Vector2 IconSize = new(64f, 64f);

    public static void BuildBanners(GameManager manager, Canvas canvas)
    {
        manager.levelcomletedImage = Banner("levelcomletedImage", canvas, "LEVEL COMPLETED!", Theme.Success);
        manager.levelfailImage = Banner("levelfailImage", canvas, "LEVEL FAILED", Theme.Danger);
    }

    /// <summary>The won and lost panels, the coins above them and the rate-us request above those.</summary>
    public static void BuildPanels(GameManager manager, Canvas canvas)
    {
        BuildWon(manager, canvas);
        BuildLost(manager, canvas);
        BuildCoins(canvas);
        BuildRateUs(manager, canvas);
    }

    /// <summary>
    /// The figures start at "0" and are kept in the controller's fields to be filled in later; the
    /// panel is switched off only once everything on it is wired.
    /// </summary>
    static void BuildWon(GameManager manager, Canvas canvas)
    {
        var panel = UiKit.Dialog("levelCompletedPanel", canvas.transform, new Vector2(980f, 700f), "Level Completed!", out var card);

        // The offset of 24 and height of 100 are repeated in topBand below, which adds a gap of 16
        // for 140 in all. Move or resize the bar and that sum must change with it.
        var bar = UiKit.Icon("CoinBar", panel.transform, ImageShape.RoundedRectangle, Theme.Panel, UiKit.Top,
            new Vector2(0f, -24f), new Vector2(420f, 100f));
        bar.raycastTarget = false;
        // The coin bar hangs from the window's top, where the flying coins land; the card keeps below it.
        panel.GetComponent<LayerFit>()!.topBand = 24f + 100f + 16f;
        // Despite its name, startTarget marks where the coins land; starsource, on the reward
        // line, is where they set out.
        manager.startTarget = Coin("CoinBarTarget", bar, UiKit.Left, new Vector2(24f, 0f)).transform;
        manager.coinbarEarningtext = UiKit.Label("coinbarEarningtext", bar, "0", Theme.HeadingSize, Theme.Gold, UiKit.Right, new Vector2(-24f, 0f),
            new Vector2(300f, 80f), TextAnchor.MiddleRight);

        UiKit.Label("RewardCaption", card, "Reward", Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(-220f, 140f), new Vector2(300f, 60f),
            TextAnchor.MiddleLeft);
        manager.starsource = Coin("RewardCoin", card, UiKit.Center, new Vector2(60f, 140f)).transform;
        manager.levelScoreText = UiKit.Label("levelScoreText", card, "0", Theme.HeadingSize, Theme.Gold, UiKit.Center, new Vector2(230f, 140f),
            new Vector2(240f, 70f), TextAnchor.MiddleRight);
        UiKit.Label("BalanceCaption", card, "Total coins", Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(-220f, 30f),
            new Vector2(300f, 60f), TextAnchor.MiddleLeft);
        Coin("BalanceCoin", card, UiKit.Center, new Vector2(60f, 30f));
        manager.FinalScoreText = UiKit.Label("FinalScoreText", card, "0", Theme.HeadingSize, Theme.Gold, UiKit.Center, new Vector2(230f, 30f),
            new Vector2(240f, 70f), TextAnchor.MiddleRight);

        var cityWon = UiKit.Label("CityWonText", card, CampaignWonLine.Message, Theme.BodySize, Theme.Gold, UiKit.Center, new Vector2(0f, -60f),
            new Vector2(900f, 60f));
        cityWon.gameObject.SetActive(false);
        // The component sits on the panel and not on the line, which is itself inactive at first.
        panel.AddComponent<CampaignWonLine>().line = cityWon.gameObject;

        var (restart, home) = GameplayInterface.RestartAndHome(manager, panel, new Vector2(-80f, -170f), new Vector2(-260f, -170f));
        var next = UiKit.Button("Next", panel.transform, "Next", manager, nameof(GameManager.NextButton), UiKit.Center, new Vector2(190f, -170f),
            new Vector2(300f, 120f), Theme.Success);
        // Back leaves for the menus, as it does on every screen; the next level where there is one is the main action.
        MenuWidgets.ClosedByBack(home);
        MenuWidgets.MainAction(panel, next, restart);
        manager.NextButtonUI = next.gameObject;
        // Free mode hides Next: restart and home then stand centred, as on the failed panel.
        var row = panel.AddComponent<ButtonRowCentring>();
        row.optional = next.gameObject;
        // The three arrays are matched by index: restart first, then home. withIt repeats the
        // positions given to RestartAndHome above, so change both together. Without Next, restart
        // moves from -80 to 100 and home from -260 to -100, which centres the pair on 0.
        row.others = [restart.GetComponent<RectTransform>(), home.GetComponent<RectTransform>()];
        row.withIt = [new Vector2(-80f, -170f), new Vector2(-260f, -170f)];
        row.without = [new Vector2(100f, -170f), new Vector2(-100f, -170f)];
        manager.levelCompletedPanel = panel;
        panel.SetActive(false);
    }

    static void BuildLost(GameManager manager, Canvas canvas)
    {
        var panel = UiKit.Dialog("LevelFailedPanel", canvas.transform, new Vector2(820f, 560f), "Level Failed", out var card);
        UiKit.Label("Message", card, "The city got the better of you this time.", Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(0f, 90f),
            new Vector2(700f, 110f));
        panel.AddComponent<LossReason>().reasonText = UiKit.Label("ReasonText", card, "", Theme.SmallSize, Theme.Gold, UiKit.Center, new Vector2(0f, 5f),
            new Vector2(740f, 60f));
        // Here restart stands left of home, the reverse of the won panel, and is the main action,
        // while Back goes home.
        var (restart, home) = GameplayInterface.RestartAndHome(manager, panel, new Vector2(-100f, -120f), new Vector2(100f, -120f));
        MenuWidgets.ClosedByBack(home);
        MenuWidgets.MainAction(panel, restart);
        manager.LevelFailedPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>A pool of coins on a layer over the results, flying from the reward to the coin bar.</summary>
    static void BuildCoins(Canvas canvas)
    {
        var layer = UiKit.Layer("Coins", canvas.transform);
        var coin = GameObject.CreateTemplate("Coin");
        coin.AddComponent<RectTransform>().sizeDelta = IconSize;
        var image = coin.AddComponent<Image>();
        image.shape = ImageShape.Coin;
        image.color = Theme.Gold;
        // Coins cross the results while their buttons are showing, so they must not catch clicks
        // meant for what lies beneath.
        image.raycastTarget = false;

        var coins = layer.gameObject.AddComponent<CoinsManager>();
        coins.animatedCoinPrefab = coin;
        coins.maxCoins = 12;
        coins.amount = 10;
        // Slow at both ends and fastest midway: a quarter of the time covers an eighth of the way,
        // half the time covers half.
        coins.easeType = Ease.InOutQuad;
        coins.spread = 60f;
    }

    static void BuildRateUs(GameManager manager, Canvas canvas)
    {
        var panel = UiKit.Dialog("RateUsPanel", canvas.transform, new Vector2(820f, 540f), "Rate Us", out var card);
        UiKit.Label("Message", card, "Enjoying the hunt? Tell us with a rating in the store.", Theme.BodySize, Theme.TextLight, UiKit.Center,
            new Vector2(0f, 90f), new Vector2(700f, 130f));
        // Centres run -160, -80, 0, 80, 160, so the row is centred and 64-wide stars stand 16
        // apart. They are decoration and take no rating.
        for (var i = 0; i < 5; i++)
            UiKit.Icon("Star", card, ImageShape.Star, Theme.Gold, UiKit.Center, new Vector2(-160f + 80f * i, -20f), IconSize).raycastTarget = false;
        UiKit.Button("Yes", panel.transform, "Rate", manager, nameof(GameManager.RateUsYes), StorePage, UiKit.Center, new Vector2(-150f, -150f),
            new Vector2(260f, 100f), Theme.Success);
        // Declining only closes the request; nothing is stored, so it comes back after a later qualifying win.
        var size = new Vector2(260f, 100f);
        // Made through UiFactory because its click runs a local closure, where UiKit.Button is
        // given a target and a method name.
        var no = UiKit.Place(UiFactory.CreateButton("No", panel.transform, "Later", size, Theme.Muted, Theme.TextLight), UiKit.Center,
            new Vector2(150f, -150f), size);
        no.onClick.AddListener(() => panel.SetActive(false));
        // A stray Return or A opens no store page.
        MenuWidgets.MainAction(panel, MenuWidgets.ClosedByBack(no));
        manager.RateUsPanel = panel;
        panel.SetActive(false);
    }

    static GameObject Banner(string name, Canvas canvas, string caption, Color color)
    {
        // Colours multiply channel by channel, so the hue is kept and only alpha drops, from 1 to
        // 0.9 for an opaque colour.
        var strip = UiKit.Icon(name, canvas, ImageShape.Rectangle, color * new Color(1f, 1f, 1f, 0.9f), UiKit.Center, new Vector2(0f, 120f),
            new Vector2(1920f, 200f));
        strip.raycastTarget = false;
        UiKit.Label("Caption", strip, caption, Theme.TitleSize + 24, Theme.TextLight, UiKit.Center, Vector2.Zero, new Vector2(1800f, 180f));
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    /// <summary>
    /// Callers that need a flight endpoint take the returned image's transform; the balance coin's
    /// result is ignored.
    /// </summary>
    static Image Coin(string name, Component parent, Vector2 anchor, Vector2 position)
    {
        var coin = UiKit.Icon(name, parent, ImageShape.Coin, Theme.Gold, anchor, position, IconSize);
        coin.raycastTarget = false;
        return coin;
    }
}
