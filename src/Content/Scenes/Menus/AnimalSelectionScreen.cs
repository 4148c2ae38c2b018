using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// The animal-selection panel over the stage: back, title and coins along the top, the browse arrows at the sides,
/// the stat bars bottom left, the price with its lock badge at the bottom and buy or select bottom right; with its
/// four dialogs (unlock, not enough coins, free coins, purchase done).
/// </summary>
public static class AnimalSelectionScreen
{
    const float ArrowSize = 150f;
    const float ArrowRise = 40f;

    /// <summary>The top of the rooms along the bottom, from the middle of the height: clear of the arrows' lower edge.</summary>
    const float BelowArrows = ArrowRise - ArrowSize * 0.5f - 25f;

    /// <summary>
    /// Where the stats card's share of the width along the bottom ends and the buy button's begins, the price between:
    /// none has to shrink at the designed size, and on the narrowest canvas the card and the price shrink alike.
    /// </summary>
    const float StatsRight = 0.381f;
    const float PriceRight = 0.7f;
    const float ShareGap = 10f;

    public static AnimalSelectionScript Build(Canvas canvas, GameObject[] animals, Camera stageCamera)
    {
        var panel = UiKit.Layer("AnimalSelectionPanel", canvas.transform);
        panel.gameObject.SetActive(false);
        var screen = panel.gameObject.AddComponent<AnimalSelectionScript>();
        screen.Animals = animals;
        screen.prices = (int[])AnimalCatalog.Prices.Clone();
        screen.cam = stageCamera.gameObject;
        screen.cameraOffset = MainMenuSceneBuilder.CameraOffset;
        screen.timeToLoad = 1f;

        MenuWidgets.TitleBar(panel, "CHOOSE YOUR ANIMAL", screen, nameof(AnimalSelectionScript.Back));
        BuildCoins(panel, screen);

        // The arrows hold the middle of the sides; the groups along the bottom each keep to their share of the width below them.
        screen.leftArrow = UiKit.IconButton("LeftArrow", panel, ImageShape.ArrowLeft, screen, nameof(AnimalSelectionScript.LeftButtonFun), UiKit.Left,
            new Vector2(60f, ArrowRise), ArrowSize).gameObject;
        screen.rightArrow = UiKit.IconButton("RightArrow", panel, ImageShape.ArrowRight, screen, nameof(AnimalSelectionScript.RightButtonFun), UiKit.Right,
            new Vector2(-60f, ArrowRise), ArrowSize).gameObject;

        BuildStats(panel, screen);
        BuildPrice(panel, screen);
        var buyRoom = MenuLayout.Region("BuyRoom", panel, new Vector2(PriceRight, 0f), new Vector2(1f, 0.5f), new Vector2(ShareGap, 0f),
            new Vector2(0f, BelowArrows));
        var buy = MenuLayout.Group("BuyGroup", buyRoom, UiKit.BottomRight, Vector2.Zero, new Vector2(480f, 180f));
        var buyButton = UiKit.Button("BuyButton", buy, "BUY", screen, nameof(AnimalSelectionScript.BuyButton), UiKit.BottomRight, new Vector2(-60f, 50f),
            new Vector2(420f, 130f), Theme.Primary);
        var nextButton = UiKit.Button("NextButton", buy, "SELECT", screen, nameof(AnimalSelectionScript.Next), UiKit.BottomRight, new Vector2(-60f, 50f),
            new Vector2(420f, 130f), Theme.Success);
        screen.buyButton = buyButton.gameObject;
        screen.nextButton = nextButton.gameObject;
        MenuWidgets.MainAction(panel.gameObject, nextButton, buyButton);

        BuildDialogs(panel, screen);
        return screen;
    }

    /// <summary>The balance and the free-coins button under the banner, shrunk together where the right arrow comes close below.</summary>
    static void BuildCoins(Component panel, AnimalSelectionScript screen)
    {
        var room = MenuLayout.Region("CoinsRoom", panel, new Vector2(MenuLayout.BalanceLeft, 0.5f), new Vector2(1f, MenuLayout.BelowBanner),
            new Vector2(0f, ArrowRise + ArrowSize * 0.5f + 10f), Vector2.Zero);
        var coins = MenuLayout.Group("CoinsGroup", room, UiKit.TopRight, Vector2.Zero, new Vector2(410f, 250f));
        screen.TotalEarning = MenuWidgets.CoinBalance(coins, "TotalEarning", new Vector2(-50f, -40f));
        UiKit.Button("FreeCoinsButton", coins, "FREE COINS", screen, nameof(AnimalSelectionScript.OpenFreeCashPanel), UiKit.TopRight, new Vector2(-50f, -160f),
            new Vector2(360f, 90f), Theme.Secondary);
    }

    static void BuildStats(Component panel, AnimalSelectionScript screen)
    {
        var room = MenuLayout.Region("StatsRoom", panel, Vector2.Zero, new Vector2(StatsRight, 0.5f), Vector2.Zero, new Vector2(-ShareGap, BelowArrows));
        var group = MenuLayout.Group("StatsGroup", room, UiKit.BottomLeft, Vector2.Zero, new Vector2(670f, 380f));
        var card = UiKit.Icon("Stats", group, ImageShape.RoundedRectangle, new Color(0.05f, 0.07f, 0.1f, 0.8f), UiKit.BottomLeft, new Vector2(50f, 50f),
            new Vector2(620f, 330f));
        card.raycastTarget = false;
        string[] names = { "Power", "Speed", "Aggression" };
        var bars = new Slider[names.Length];
        Color[] fills = { Theme.Danger, Theme.Secondary, Theme.Primary };
        for (var i = 0; i < names.Length; i++)
        {
            var y = -40f - i * 95f;
            UiKit.Label(names[i] + "Label", card, names[i], Theme.SmallSize, Theme.TextLight, UiKit.TopLeft, new Vector2(36f, y), new Vector2(240f, 50f),
                TextAnchor.MiddleLeft);
            bars[i] = MenuWidgets.Bar(i == 2 ? "AggresionBar" : names[i] + "Bar", card, UiKit.TopLeft, new Vector2(36f, y - 52f), new Vector2(548f, 30f), 1f,
                false, fills[i]);
        }
        screen.power_bar = bars[0];
        screen.speed_bar = bars[1];
        screen.aggresion_bar = bars[2];
    }

    /// <summary>
    /// The tag behind the price, the price itself (a coin and the figure) and the lock badge right of them, the tag
    /// centred on the window: a group hung by the tag's middle between the stats card's share and the buy button's.
    /// </summary>
    static void BuildPrice(Component panel, AnimalSelectionScript screen)
    {
        var room = MenuLayout.Region("PriceRoom", panel, new Vector2(StatsRight, 0f), new Vector2(PriceRight, 0.5f), Vector2.Zero, new Vector2(0f, BelowArrows));
        var middle = (0.5f - StatsRight) / (PriceRight - StatsRight);
        var group = MenuLayout.Group("PriceGroup", room, new Vector2(middle, 0f), new Vector2(200f / 520f, 0f), Vector2.Zero, new Vector2(520f, 170f), ShareGap);

        var tag = UiKit.Icon("PriceTag", group, ImageShape.RoundedRectangle, new Color(0.05f, 0.07f, 0.1f, 0.85f), UiKit.BottomLeft, new Vector2(0f, 60f),
            new Vector2(400f, 110f));
        tag.cornerRadius = 55f;
        tag.raycastTarget = false;
        screen.pricetag = tag.gameObject;

        var price = UiKit.Layer("Price", group.transform);
        UiKit.Place(price, UiKit.BottomLeft, new Vector2(0f, 60f), new Vector2(400f, 110f));
        MenuWidgets.SpinningCoin(price, UiKit.Left, new Vector2(40f, 0f), 76f);
        screen.Cashtext = UiKit.Label("CashText", price, AnimalCatalog.Prices[0].ToString(), Theme.HeadingSize, Theme.Gold, UiKit.Right, new Vector2(-50f, 0f),
            new Vector2(260f, 90f), TextAnchor.MiddleRight);
        screen.price = price.gameObject;

        var badge = UiKit.Icon("LockedImage", group, ImageShape.Circle, Theme.Danger, UiKit.BottomLeft, new Vector2(410f, 60f), new Vector2(110f, 110f));
        badge.raycastTarget = false;
        UiKit.Icon("Lock", badge, ImageShape.Lock, Theme.TextLight, UiKit.Center, Vector2.Zero, new Vector2(64f, 64f)).raycastTarget = false;
        screen.lockedImage = badge.gameObject;
    }

    static void BuildDialogs(Component panel, AnimalSelectionScript screen)
    {
        var button = new Vector2(320f, 110f);
        var unlock = MenuWidgets.Dialog("UnlockPanel", panel.transform, new Vector2(900f, 520f), "Locked animal",
            "This animal is locked. Buy it with your coins?", false, out var card);
        UiKit.Button("YesButton", card, "BUY", screen, nameof(AnimalSelectionScript.UnlockPanelYesButton), UiKit.Bottom, new Vector2(-200f, 50f), button,
            Theme.Success);
        // Spending coins takes a deliberate choice: a stray Return or A keeps them.
        MenuWidgets.MainAction(unlock, MenuWidgets.ClosedByBack(UiKit.Button("NoButton", card, "NOT NOW", screen, nameof(AnimalSelectionScript.NO), UiKit.Bottom,
            new Vector2(200f, 50f), button, Theme.Muted)));
        screen.unlockPanel = unlock;

        var broke = MenuWidgets.Dialog("InsufficientCashPanel", panel.transform, new Vector2(900f, 520f), "Not enough coins",
            "Win more levels, or watch a video for free coins.", false, out card);
        MenuWidgets.MainAction(broke, MenuWidgets.ClosedByBack(UiKit.Button("OkButton", card, "OK", screen, nameof(AnimalSelectionScript.OK), UiKit.Bottom,
            new Vector2(0f, 50f), button, Theme.Success)));
        screen.insufficientCashPanel = broke;

        var free = MenuWidgets.Dialog("FreeCashPanel", panel.transform, new Vector2(900f, 560f), "Free coins",
            "Watch a short video and get 100 coins.", true, out card);
        MenuWidgets.SpinningCoin(card, UiKit.Center, new Vector2(0f, -65f), 90f);
        MenuWidgets.MainAction(free, UiKit.Button("WatchButton", card, "WATCH", screen, nameof(AnimalSelectionScript.RewardedAdVideo), UiKit.Bottom,
            new Vector2(0f, 50f), button, Theme.Success));
        MenuWidgets.ClosedByBack(UiKit.IconButton("CloseButton", card, ImageShape.Cross, free.GetComponent<RewindAnimation>(),
            nameof(RewindAnimation.OkButtonFun), UiKit.TopRight, new Vector2(-24f, -24f), 90f, Theme.Danger));
        screen.freeCashPanel = free;

        var bought = MenuWidgets.Dialog("PurchaseSuccesfulPanel", panel.transform, new Vector2(900f, 520f), "Unlocked!",
            "The animal is yours. Pick it and take the city.", true, out card);
        var ok = UiKit.Button("OkButton", card, "GREAT", bought.GetComponent<RewindAnimation>(), nameof(RewindAnimation.OkButtonFun), UiKit.Bottom,
            new Vector2(0f, 50f), button, Theme.Success);
        // Closing the dialog also refreshes the lock display, so the select button replaces the spent buy button.
        ok.onClick.AddPersistentListener(screen, nameof(AnimalSelectionScript.UnlockcharacteronRewardedAdComplete));
        MenuWidgets.MainAction(bought, MenuWidgets.ClosedByBack(ok));
        screen.purchaseSuccesfulpanel = bought;
    }
}
