using FeralCity.Content.Scenes.Menus;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>The play screen (clock, enemy counters, pause and special attack) and the objective shown before it.</summary>
public static class GameplayHud
{
    /// <summary>The names of the play screen's widgets and of the animal's health panel, which nothing drawn over the street covers.</summary>
    static readonly string[] WidgetNames = ["Pause", "Alive", "Defeated", "Clock", "SpecialAttackArea", "PlayerHealth"];

    /// <summary>The play screen's widgets of the scene's level controller, every animal's health panel and the sound captions' room.</summary>
    public static RectTransform[] Widgets(GameManager manager)
    {
        var found = new List<RectTransform>();
        Collect(manager.GamePlayPanel.GetComponentsInChildren<RectTransform>(true), found);
        foreach (var player in manager.players) Collect(player.GetComponentsInChildren<RectTransform>(true), found);
        foreach (var captions in manager.UICamera.GetComponentsInChildren<SoundCaptions>(true))
            if (captions.area != null) found.Add(captions.area.GetComponent<RectTransform>());
        return found.ToArray();
    }

    static void Collect(RectTransform[] all, List<RectTransform> found)
    {
        foreach (var rect in all)
            if (Array.IndexOf(WidgetNames, rect.gameObject.name) >= 0) found.Add(rect);
    }

    /// <summary>
    /// Assembles the play screen under one panel, so that switching that panel on or off shows or
    /// hides everything at once. It is left off, and the manager holds the reference needed to show
    /// it.
    /// </summary>
    public static void Build(GameManager manager, Canvas canvas)
    {
        var panel = UiKit.Layer("GamePlayPanel", canvas.transform);

        var row = HudTopRow.Build(panel);
        var pause = UiKit.IconButton("Pause", row, ImageShape.Pause, manager, nameof(GameManager.PauseButtonFun), UiKit.TopLeft,
            new Vector2(40f, -40f), 120f);
        pause.navigable = false;
        // Counters are 290 wide, so this one spans 190 to 480 and the next starts at 500. Each
        // call also hands back its mark for the colour-safe switch below.
        manager.alivetext = Counter("Alive", "alivetext", row, "ALIVE", Theme.Danger, new Vector2(190f, -40f), out var aliveMark);
        manager.deadtext = Counter("Defeated", "deadtext", row, "DEFEATED", Theme.Success, new Vector2(500f, -40f), out var deadMark);
        // Told apart by shape as well: a filled disc for those still standing, a cross for the defeated.
        var colourSafe = panel.gameObject.AddComponent<ColourSafeSwitch>();
        // The three arrays match by index: 0 is the alive counter, 1 the defeated one. The usual
        // shapes repeat the disc that Counter draws, so a changed default there has to be changed
        // here too.
        colourSafe.marks = [aliveMark, deadMark];
        colourSafe.usualShapes = [ImageShape.Circle, ImageShape.Circle];
        colourSafe.safeShapes = [ImageShape.Circle, ImageShape.Cross];

        var clock = UiKit.Icon("Clock", row, ImageShape.RoundedRectangle, Theme.Panel, UiKit.Top, new Vector2(0f, -30f), new Vector2(300f, 110f));
        clock.raycastTarget = false;
        manager.TimerText = UiKit.Label("TimerText", clock, "", Theme.TitleSize, Theme.Gold, UiKit.Center, Vector2.Zero, new Vector2(280f, 100f));

        var special = BuildSpecialAttack(manager, panel);
        BuildEdgeMarker(canvas, panel, special);
        manager.GamePlayPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    public static void BuildObjective(GameManager manager, Canvas canvas, string[] placeNames)
    {
        var panel = UiKit.Dialog("ObjectivePanel", canvas.transform, new Vector2(900f, 620f), "Objective", out var card);
        const string goal = "Defeat every enemy animal in the city before the clock runs out.";
        var briefing = panel.AddComponent<LevelBriefing>();
        briefing.levelText = UiKit.Label("LevelText", card, "", Theme.HeadingSize, Theme.Gold, UiKit.Center, new Vector2(0f, 146f), new Vector2(760f, 52f));
        briefing.placeText = UiKit.Label("PlaceText", card, "", Theme.SmallSize, Theme.TextLight, UiKit.Center, new Vector2(0f, 96f), new Vector2(760f, 40f));
        briefing.placeNames = placeNames;
        UiKit.Label("Message", card, goal, Theme.BodySize, Theme.TextLight, UiKit.Center, new Vector2(0f, 20f), new Vector2(760f, 92f));
        briefing.enemiesText = Fact("EnemiesText", card, new Vector2(-200f, -65f));
        briefing.timeText = Fact("TimeText", card, new Vector2(200f, -65f));
        briefing.hintText = UiKit.Label("HintText", card, "", Theme.SmallSize, Theme.Gold, UiKit.Center, new Vector2(0f, -125f), new Vector2(760f, 44f));
        briefing.firstLevelHint = "Tip: ram a shop at a sprint to smash it.";
        var ok = UiKit.Button("OK", panel.transform, "OK", manager, nameof(GameManager.ObjectiveOkButton), UiKit.Center, new Vector2(0f, -215f),
            new Vector2(320f, 110f), Theme.Success);
        // Back on the briefing starts play too: there is nothing behind it to go back to.
        MenuWidgets.MainAction(panel, MenuWidgets.ClosedByBack(ok));
        manager.ObjectivePanel = panel;
    }

    /// <summary>An arrow in a dark disc that points the way to the nearest enemy while none is on screen.</summary>
    static void BuildEdgeMarker(Canvas canvas, RectTransform panel, RectTransform special)
    {
        var disc = UiKit.Icon("EnemyMarker", panel, ImageShape.Circle, new Color(0.1f, 0.1f, 0.12f, 0.7f), UiKit.Center, Vector2.Zero, new Vector2(96f, 96f));
        disc.raycastTarget = false;
        // The shape points right when unrotated, so a turn of zero means an enemy to the right.
        var arrow = UiKit.Icon("Arrow", disc, ImageShape.ArrowRight, Theme.Danger, UiKit.Center, new Vector2(6f, 0f), new Vector2(64f, 64f));
        arrow.raycastTarget = false;
        // The component sits on the panel and not on the disc: a hidden object's components don't
        // update, so on the disc it could not bring itself back.
        var marker = panel.gameObject.AddComponent<EnemyEdgeMarker>();
        marker.marker = disc.rectTransform;
        marker.canvas = canvas;
        marker.keepClear = [special];
        disc.gameObject.SetActive(false);
    }

    /// <summary>One figure of the briefing on a chip of its own.</summary>
    static Text Fact(string name, RectTransform card, Vector2 at)
    {
        // The chip gets a suffixed name and the text keeps the plain one, so the two can be told
        // apart in the hierarchy.
        var chip = UiKit.Icon(name + "Chip", card, ImageShape.RoundedRectangle, new Color(0.2f, 0.24f, 0.32f), UiKit.Center, at, new Vector2(380f, 64f));
        chip.raycastTarget = false;
        return UiKit.Label(name, chip, "", Theme.SmallSize, Theme.TextLight, UiKit.Center, Vector2.Zero, new Vector2(360f, 60f));
    }

    /// <summary>A dim disc under the button shows through while its radial fill refills.</summary>
    /// <returns>The room of the button and its caption together, which the edge marker and the enemy bars keep clear of.</returns>
    static RectTransform BuildSpecialAttack(GameManager manager, RectTransform panel)
    {
        const float size = 200f;
        var at = new Vector2(-90f, 380f);
        var back = UiKit.Icon("SpecialAttackBack", panel, ImageShape.Circle, new Color(0.1f, 0.1f, 0.12f, 0.6f), UiKit.BottomRight, at,
            new Vector2(size, size));
        back.raycastTarget = false;
        var button = UiKit.IconButton("SpecialAttack", panel, ImageShape.Star, manager, nameof(GameManager.SpecialAttack), UiKit.BottomRight, at,
            size, Theme.Primary);
        button.navigable = false;
        // The special-attack key presses this button, so it opens the combo window and waits out the cooldown too.
        button.gameObject.AddComponent<ButtonShortcut>().key = KeyCode.B;
        var image = button.GetComponent<Image>();
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;
        image.fillClockwise = true;
        manager.specialAttackBtnImg = image;
        var caption = new Vector2(0f, -50f);
        UiKit.Label("Caption", panel, "SPECIAL", Theme.SmallSize, Theme.TextLight, UiKit.BottomRight, at + caption, new Vector2(size, 40f));
        // One room for the disc and the caption under it: sliding past each in turn could land the arrow back on the other.
        return UiKit.Place(UiFactory.CreateRect("SpecialAttackArea", panel.transform, Vector2.Zero), UiKit.BottomRight, at + caption,
            new Vector2(size, size - caption.Y));
    }

    /// <summary>
    /// Builds one boxed figure with a coloured mark at its left. The returned text is what the
    /// manager updates; the mark goes out separately because its shape may be swapped later.
    /// </summary>
    static Text Counter(string name, string figureName, RectTransform panel, string caption, Color accent, Vector2 position, out Image mark)
    {
        var box = UiKit.Icon(name, panel, ImageShape.RoundedRectangle, Theme.Panel, UiKit.TopLeft, position, new Vector2(290f, 120f));
        box.raycastTarget = false;
        mark = UiKit.Icon("Mark", box, ImageShape.Circle, accent, UiKit.Left, new Vector2(16f, 0f), new Vector2(36f, 36f));
        mark.raycastTarget = false;
        // Caption and figure sit 15 right of centre to make room for the mark. They meet without
        // overlapping: the caption covers 8 to 48 from the top, the figure 48 to 112 of the box's
        // 120.
        UiKit.Label("Caption", box, caption, Theme.SmallSize, Theme.TextLight, UiKit.Top, new Vector2(15f, -8f), new Vector2(240f, 40f));
        return UiKit.Label(figureName, box, "0", Theme.HeadingSize, Theme.TextLight, UiKit.Bottom, new Vector2(15f, 8f),
            new Vector2(240f, 64f));
    }
}
