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

    public static MainMenuScript Build(Canvas canvas)
    {
        var panel = UiKit.Layer("MainMenuPanel", canvas.transform);
        var menu = panel.gameObject.AddComponent<MainMenuScript>();
        menu.MainMenuPanel = panel.gameObject;
        menu.timeToLoad = 1.5f;

        // The column fills the window's height, shaded strip and all; where the window is shorter than the column
        // was designed for (a large interface size), the whole column shrinks rather than its buttons running together.
        var column = MenuLayout.Group("MenuColumn", panel, UiKit.TopLeft, Vector2.Zero, new Vector2(780f, 0f));
        column.anchorMin = Vector2.Zero;
        column.GetComponent<FitInParent>().minSize = new Vector2(780f, 1080f);
        var strip = UiFactory.CreateImage("Shade", column.transform, ImageShape.Rectangle, new Color(0.04f, 0.05f, 0.08f, 0.72f), Vector2.Zero);
        strip.rectTransform.Stretch();
        strip.raycastTarget = false;
        UiKit.Label("Title", column, "FERAL CITY", 120, Theme.Gold, UiKit.TopLeft, new Vector2(70f, -70f), new Vector2(760f, 140f), TextAnchor.MiddleLeft);
        var tagline = UiKit.Label("Tagline", column, "", Theme.SmallSize + 2, Theme.TextLight, UiKit.TopLeft, new Vector2(76f, -212f), new Vector2(780f, 50f),
            TextAnchor.MiddleLeft);
        MenuWidgets.Typed(tagline, "Fight the pack. Smash the city. Rule the streets.", 0.05f, false);

        var button = new Vector2(520f, 104f);
        UiKit.Button("PlayButton", column, "PLAY", menu, nameof(MainMenuScript.PlayButton), UiKit.TopLeft, new Vector2(80f, -320f), new Vector2(520f, 140f),
            Theme.Success);
        UiKit.Button("SettingsButton", column, "SETTINGS", menu, nameof(MainMenuScript.SettingsButton), UiKit.TopLeft, new Vector2(80f, -490f), button,
            Theme.Secondary);
        UiKit.Button("PrivacyButton", column, "PRIVACY", menu, nameof(MainMenuScript.OpenPrivacyPolicy), UiKit.TopLeft, new Vector2(80f, -620f), button,
            Theme.Muted);
        var exit = UiKit.Button("ExitButton", column, "EXIT", menu, nameof(MainMenuScript.Exitbtn), UiKit.TopLeft, new Vector2(80f, -750f), button, Theme.Danger);
        // The menu answers Escape itself; the gamepad's B reaches the exit dialog through this button.
        exit.gameObject.AddComponent<BackAction>().key = KeyCode.None;

        var rate = UiKit.Button("RateUsButton", column, "RATE US", menu, nameof(MainMenuScript.OpenURL), StorePage, UiKit.BottomLeft, new Vector2(80f, 110f),
            new Vector2(250f, 84f), Theme.Primary);
        // Once the player has rated the game from a results screen, the button stays greyed out.
        rate.gameObject.AddComponent<OnEnableDisableButton>().prefVariable = ProgressKeys.RateUs;
        UiKit.Button("MoreGamesButton", column, "MORE GAMES", menu, nameof(MainMenuScript.OpenURL), MoreGamesPage, UiKit.BottomLeft, new Vector2(350f, 110f),
            new Vector2(250f, 84f), Theme.Primary);

        var room = MenuLayout.Region("BalanceRoom", panel, new Vector2(MenuLayout.BalanceLeft, 0f), new Vector2(1f, MenuLayout.BelowBanner), Vector2.Zero,
            Vector2.Zero);
        var balance = MenuLayout.Group("BalanceGroup", room, UiKit.TopRight, Vector2.Zero, new Vector2(410f, 136f));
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
        dialog.AddComponent<FocusOnShow>().target = stay;
        return dialog;
    }
}
