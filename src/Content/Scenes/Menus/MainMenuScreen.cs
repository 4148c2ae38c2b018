using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// The main menu panel: the title and a typed tagline over a shaded strip on the left, play, settings, privacy
/// and exit, two link buttons, the coin balance and the credits line; with the exit dialog and the settings panel.
/// </summary>
public static class MainMenuScreen
{
    public const string StorePage = "https://feralcity.example.com/rate";
    public const string MoreGamesPage = "https://feralcity.example.com/games";

    /// <summary>The share of the width the menu column may take: left of the animal's name over the stage at every aspect ratio.</summary>
    const float ColumnShare = 0.5f;

    public static MainMenuScript Build(Canvas canvas)
    {
        var panel = UiKit.Layer("MainMenuPanel", canvas.transform);
        var menu = panel.gameObject.AddComponent<MainMenuScript>();
        menu.MainMenuPanel = panel.gameObject;
        menu.timeToLoad = 1.5f;

        // The column fills the window's height, shaded strip and all, and keeps left of the animal's name over the stage.
        // Where the window is shorter than the column was designed for (a large interface size), its gaps narrow
        // first and then the whole column shrinks, rather than its buttons running together.
        var room = MenuLayout.Region("MenuRoom", panel, Vector2.Zero, new Vector2(ColumnShare, 1f), Vector2.Zero, Vector2.Zero);
        var column = MenuLayout.Group("MenuColumn", room, UiKit.TopLeft, Vector2.Zero, new Vector2(780f, 0f));
        column.anchorMin = Vector2.Zero;
        var strip = UiFactory.CreateImage("Shade", column.transform, ImageShape.Rectangle, new Color(0.04f, 0.05f, 0.08f, 0.72f), Vector2.Zero);
        strip.rectTransform.Stretch();
        strip.raycastTarget = false;
        UiKit.Label("Title", column, "FERAL CITY", 120, Theme.Gold, UiKit.TopLeft, new Vector2(70f, 0f), new Vector2(760f, 140f), TextAnchor.MiddleLeft);
        var tagline = UiKit.Label("Tagline", column, "", Theme.SmallSize + 2, Theme.TextLight, UiKit.TopLeft, new Vector2(76f, 0f), new Vector2(780f, 50f),
            TextAnchor.MiddleLeft);
        MenuWidgets.Typed(tagline, "Fight the pack. Smash the city. Rule the streets.", 0.05f, false);

        var button = new Vector2(520f, 104f);
        var play = UiKit.Button("PlayButton", column, "PLAY", menu, nameof(MainMenuScript.PlayButton), UiKit.TopLeft, new Vector2(80f, 0f), new Vector2(520f, 140f),
            Theme.Success);
        UiKit.Button("SettingsButton", column, "SETTINGS", menu, nameof(MainMenuScript.SettingsButton), UiKit.TopLeft, new Vector2(80f, 0f), button,
            Theme.Secondary);
        UiKit.Button("PrivacyButton", column, "PRIVACY", menu, nameof(MainMenuScript.OpenPrivacyPolicy), UiKit.TopLeft, new Vector2(80f, 0f), button,
            Theme.Muted);
        var exit = UiKit.Button("ExitButton", column, "EXIT", menu, nameof(MainMenuScript.Exitbtn), UiKit.TopLeft, new Vector2(80f, 0f), button, Theme.Danger);
        // The menu answers Escape itself; the gamepad's B reaches the exit dialog through this button.
        exit.gameObject.AddComponent<BackAction>().key = KeyCode.None;

        MenuWidgets.MainAction(panel.gameObject, play);

        var links = UiKit.Place(UiFactory.CreateRect("Links", column.transform, Vector2.Zero), UiKit.TopLeft, new Vector2(80f, 0f), new Vector2(520f, 84f));
        var rate = UiKit.Button("RateUsButton", links, "RATE US", menu, nameof(MainMenuScript.OpenURL), StorePage, UiKit.Left, Vector2.Zero,
            new Vector2(250f, 84f), Theme.Primary);
        // Once the player has rated the game from a results screen, the button stays greyed out.
        rate.gameObject.AddComponent<OnEnableDisableButton>().prefVariable = ProgressKeys.RateUs;
        UiKit.Button("MoreGamesButton", links, "MORE GAMES", menu, nameof(MainMenuScript.OpenURL), MoreGamesPage, UiKit.Right, Vector2.Zero,
            new Vector2(250f, 84f), Theme.Primary);

        // The rows' designed gaps from the top, and the least they narrow to; below the links the credits keep their line.
        var stack = column.gameObject.AddComponent<ColumnStack>();
        stack.gaps = [70f, 2f, 58f, 30f, 26f, 26f, 32f, 110f];
        stack.leastGaps = [30f, 2f, 30f, 16f, 16f, 16f, 16f, 95f];
        // On a taller window the links go down to the bottom with the credits.
        stack.stretchingGap = 6;
        column.GetComponent<FitInParent>().minSize = new Vector2(780f, stack.minHeight);

        var balanceRoom = MenuLayout.Region("BalanceRoom", panel, new Vector2(MenuLayout.BalanceLeft, 0f), new Vector2(1f, MenuLayout.BelowBanner), Vector2.Zero,
            Vector2.Zero);
        var balance = MenuLayout.Group("BalanceGroup", balanceRoom, UiKit.TopRight, Vector2.Zero, new Vector2(410f, 136f));
        menu.totalEarningTxt = MenuWidgets.CoinBalance(balance, "TotalEarningText", new Vector2(-50f, -40f));
        var credits = UiKit.Label("Credits", panel,
            $"Feral City {Application.version}  ·  game, models and sound by the Feral City team  ·  drawn with raylib, physics by Jitter2", Theme.SmallSize - 6,
            new Color(0.8f, 0.8f, 0.86f, 0.8f), UiKit.Bottom, new Vector2(0f, 22f), new Vector2(1200f, 40f));
        credits.gameObject.AddComponent<FitInParent>().margin = 20f;
        return menu;
    }

    public static GameObject BuildExitDialog(Canvas canvas, MainMenuScript menu)
    {
        var dialog = MenuWidgets.Dialog("ExitPanel", canvas.transform, new Vector2(900f, 520f), "Leave the city?",
            "Do you really want to quit Feral City?", false, out var card);
        UiKit.Button("YesButton", card, "QUIT", menu, nameof(MainMenuScript.YesButton), UiKit.Bottom, new Vector2(-200f, 50f), new Vector2(320f, 110f),
            Theme.Danger);
        var stay = MenuWidgets.ClosedByBack(UiKit.Button("NoButton", card, "STAY", menu, nameof(MainMenuScript.NoButton), UiKit.Bottom, new Vector2(200f, 50f),
            new Vector2(320f, 110f), Theme.Success));
        // A stray Return or A keeps the game running.
        MenuWidgets.MainAction(dialog, stay);
        return dialog;
    }
}
