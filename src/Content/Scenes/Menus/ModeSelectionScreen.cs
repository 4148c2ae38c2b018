/*
 * Builds the hidden menu panel on which the player picks story or free mode. Build attaches the
 * ModeSelectionScript first, because the back button and both cards take it as the target they
 * call by method name, then hands it to Card once per mode and returns it.
 */
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>The mode-selection panel: a card for story mode and one for free mode, each with a typed description.</summary>
public static class ModeSelectionScreen
{
    public static ModeSelectionScript Build(Canvas canvas)
    {
        var panel = UiKit.Layer("ModeSelectionPanel", canvas.transform);
        // Switched off before anything is added and not switched on again here, so the caller gets
        // a hidden panel.
        panel.gameObject.SetActive(false);
        MenuWidgets.Backdrop(panel, new Color(0.04f, 0.05f, 0.08f, 0.75f));
        var screen = panel.gameObject.AddComponent<ModeSelectionScript>();
        screen.timetoload = 1f;

        MenuWidgets.TitleBar(panel, "CHOOSE A MODE", screen, nameof(ModeSelectionScript.BackButtonFun));
        // The pair of cards keeps to the room below the title bar, a little below the middle of the window.
        var room = MenuLayout.Region("CardsRoom", panel, Vector2.Zero, Vector2.One, new Vector2(40f, 100f), new Vector2(-40f, -160f));
        // Two cards 680 wide, centred at -390 and 390, span -730 to 730: exactly the group's 1460,
        // with a gap of 100 between them.
        var cards = MenuLayout.Group("ModeCards", room, UiKit.Center, Vector2.Zero, new Vector2(1460f, 620f));
        var story = Card(cards, screen, "StoryMode", "STORY MODE", "Fifteen levels across the city. Beat every enemy before the clock runs out to unlock the next.",
            2, new Vector2(-390f, 0f), Theme.Primary);
        var free = Card(cards, screen, "FreeMode", "FREE MODE", "One open district with the same prize for a win. Nothing to unlock: just play.", 1, new Vector2(390f, 0f),
            Theme.Secondary);
        // Focus goes to story's PLAY button; free's stands in only where story's cannot be
        // pressed.
        MenuWidgets.MainAction(panel.gameObject, story, free);
        return screen;
    }

    static Button Card(Component panel, ModeSelectionScript screen, string name, string title, string description, int mode, Vector2 position, Color color)
    {
        var card = UiKit.Icon(name + "Card", panel, ImageShape.RoundedRectangle, Theme.Panel, UiKit.Center, position, new Vector2(680f, 620f));
        card.cornerRadius = 30f;
        var band = UiKit.Icon("Band", card, ImageShape.RoundedRectangle, color, UiKit.Top, Vector2.Zero, new Vector2(680f, 150f));
        band.cornerRadius = 30f;
        band.raycastTarget = false;
        UiKit.Label("Heading", band, title, Theme.HeadingSize + 8, Theme.TextLight, UiKit.Center, Vector2.Zero, new Vector2(640f, 110f));
        var text = UiKit.Label("Description", card, "", Theme.BodySize - 4, Theme.TextLight, UiKit.Top, new Vector2(0f, -190f), new Vector2(580f, 220f),
            TextAnchor.UpperCenter);
        // Typed blanks the label and keeps the full text for the typewriter, so the description
        // belongs here, not in the Label call.
        MenuWidgets.Typed(text, description, 0.03f, false);
        // The mode number travels with the button as the argument to SelectTheMode: 2 for story, 1
        // for free.
        return UiKit.Button(name + "Button", card, "PLAY", screen, nameof(ModeSelectionScript.SelectTheMode), mode, UiKit.Bottom, new Vector2(0f, 50f),
            new Vector2(440f, 130f), Theme.Success);
    }
}
