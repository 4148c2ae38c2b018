using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>
/// The story level-selection panel: fifteen numbered buttons in three rows, each with a lock mark as its second
/// child, a typed reminder of the objective, and the lock dialog.
/// </summary>
public static class LevelSelectionScreen
{
    public const int Levels = 15;
    const int Columns = 5;

    public static LevelSelectionScript Build(Canvas canvas)
    {
        var panel = UiKit.Layer("LevelSelectionPanel", canvas.transform);
        panel.gameObject.SetActive(false);
        MenuWidgets.Backdrop(panel, new Color(0.04f, 0.05f, 0.08f, 0.8f));
        var screen = panel.gameObject.AddComponent<LevelSelectionScript>();
        screen.levelSelectionPanel = panel.gameObject;
        screen.timeToLoad = 1f;

        MenuWidgets.TitleBar(panel, "STORY LEVELS", screen, nameof(LevelSelectionScript.BackButton));
        // The objective hangs under the title bar or, on a tall window where the banner reaches lower, under the banner.
        var band = MenuLayout.Group("TopBand", panel, UiKit.Top, Vector2.Zero, new Vector2(0f, 0f));
        band.anchorMin = new Vector2(0f, MenuLayout.BelowBanner);
        band.anchorMax = Vector2.One;
        band.GetComponent<FitInParent>().minSize = new Vector2(0f, 115f);
        var objective = UiKit.Label("Objective", band, "", Theme.BodySize - 2, Theme.TextLight, UiKit.Bottom, new Vector2(0f, -40f), new Vector2(1000f, 60f));
        objective.rectTransform.pivot = UiKit.Top;
        MenuWidgets.Typed(objective, "Defeat every enemy of the level before the clock runs out.", 0.04f, true);

        var room = MenuLayout.Region("GridRoom", panel, Vector2.Zero, Vector2.One, new Vector2(40f, 20f), new Vector2(-40f, -235f));
        var grid = MenuLayout.Group("LevelGrid", room, UiKit.Center, Vector2.Zero, new Vector2((Columns - 1) * 270f + 220f, 640f));

        screen.levelButton = new Button[Levels];
        var size = new Vector2(220f, 180f);
        for (var i = 0; i < Levels; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var at = new Vector2((column - (Columns - 1) * 0.5f) * 270f, 230f - row * 230f);
            var button = UiKit.Button($"Level{i + 1}", grid, (i + 1).ToString(), screen, nameof(LevelSelectionScript.LoadLevel), i + 1, UiKit.Center, at, size,
                Theme.Primary);
            LockMark(button);
            screen.levelButton[i] = button;
        }

        panel.gameObject.AddComponent<LevelSelectionFocus>().screen = screen;

        var dialog = MenuWidgets.Dialog("LockLevelPanel", panel.transform, new Vector2(900f, 520f), "Level locked",
            "Win the level before it to open this one.", false, out var card);
        var ok = MenuWidgets.ClosedByBack(UiKit.Button("OkButton", card, "OK", screen, nameof(LevelSelectionScript.OkButtonClick), UiKit.Bottom,
            new Vector2(0f, 50f), new Vector2(320f, 110f), Theme.Success));
        MenuWidgets.MainAction(dialog, ok);
        screen.lockLevelPanel = dialog;
        return screen;
    }

    /// <summary>A veil dimming the number, with a padlock in its corner: the button's child 1 (child 0 is the number).</summary>
    static void LockMark(Button button)
    {
        var veil = UiFactory.CreateImage("Lock", button.transform, ImageShape.RoundedRectangle, new Color(0.05f, 0.06f, 0.09f, 0.62f), Vector2.Zero);
        veil.rectTransform.Stretch();
        veil.raycastTarget = false;
        UiKit.Icon("Padlock", veil, ImageShape.Lock, Theme.Gold, UiKit.BottomRight, new Vector2(-10f, 10f), new Vector2(64f, 64f)).raycastTarget = false;
    }
}
