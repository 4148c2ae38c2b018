using System.Linq;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>
/// The caption strip of a screen: three boxes one above another, stacked up from the lowest, and a line for every cue and
/// for the game's own action sounds. In the menus it sits at the bottom in the middle. In a level it sits in the bottom
/// right corner, under the special attack: the animal fills the lower middle of the view (a little left of the middle,
/// as the camera looks over its shoulder), the fight and its damage figures rise above it, the counters, the animal's bar
/// and the clock fill the top, and the frame-time overlay takes the bottom left, so that corner is the one place a
/// caption neither covers the fight nor is crossed by its figures; the edge arrow and the enemy bars keep clear of it.
/// </summary>
public static class CaptionsBuilder
{
    const int Slots = 3;
    const float Gap = 8f;
    static readonly Vector2 BoxSize = new(520f, 56f);
    static readonly Vector2 CornerBoxSize = new(300f, 48f);

    /// <summary>Where a level's strip stands in from the bottom right corner, the same as the top row's inset.</summary>
    static readonly Vector2 FromCorner = new(-34f, 40f);

    /// <summary>
    /// With <paramref name="inLevel"/>, the strip in the bottom right corner, with a room of all its boxes named
    /// "CaptionArea", shown while a caption is, for the edge arrow and the enemy bars to keep clear of.
    /// </summary>
    public static SoundCaptions Build(Canvas canvas, bool inLevel = false)
    {
        var layer = UiKit.Layer("Captions", canvas.transform);
        layer.gameObject.SetActive(false);
        var captions = layer.gameObject.AddComponent<SoundCaptions>();
        captions.boxes = new GameObject[Slots];
        captions.slots = new Text[Slots];
        var size = inLevel ? CornerBoxSize : BoxSize;
        var anchor = inLevel ? UiKit.BottomRight : UiKit.Bottom;
        var first = inLevel ? FromCorner : new Vector2(0f, 90f);
        for (var i = 0; i < Slots; i++)
        {
            var box = UiKit.Icon($"Caption{i}", layer, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.75f), anchor,
                first + new Vector2(0f, i * (size.Y + Gap)), size);
            box.cornerRadius = 14f;
            box.raycastTarget = false;
            var line = UiKit.Label("Line", box, "", Theme.SmallSize, Theme.TextLight, UiKit.Center, Vector2.Zero, size - new Vector2(20f, 4f));
            line.raycastTarget = false;
            captions.boxes[i] = box.gameObject;
            captions.slots[i] = line;
        }
        if (inLevel)
            captions.area = UiKit.Place(UiFactory.CreateRect("CaptionArea", layer.transform, Vector2.Zero), anchor, first,
                new Vector2(size.X, Slots * size.Y + (Slots - 1) * Gap)).gameObject;
        (captions.clips, captions.lines) = Lines();
        layer.gameObject.SetActive(true);
        return captions;
    }

    /// <summary>
    /// Captions the game's own sounds of a level as well: the animals' (their swings, yelps, jumps and landings, and
    /// blows landing on the enemies) and the level's closing sounds.
    /// </summary>
    public static void ListenToOwnSounds(SoundCaptions captions, GameManager manager, AudioSource closingSounds)
    {
        foreach (var player in manager.players ?? [])
            if (player != null) captions.ListenTo(player.GetComponent<AudioSource>());
        foreach (var level in manager.levels ?? [])
            foreach (var enemy in level?.enemies ?? [])
                if (enemy != null) captions.ListenTo(enemy.GetComponent<AudioSource>());
        captions.ListenTo(closingSounds);
    }

    static (AudioClip[] Clips, string[] Lines) Lines()
    {
        (AudioClip Clip, string Line)[] table =
        [
            (Sounds.Click, "[click]"),
            (Sounds.SettingsClick, "[click]"),
            (Sounds.LevelCompleted, "[victory fanfare]"),
            (Sounds.LevelFailed, "[defeat tune]"),
            (Sounds.Coin, "[coin]"),
            (Sounds.Panel, "[whoosh]"),
            (Sounds.Death, "[death cry]"),
            (Sounds.CoinCalculation, "[coins counting]"),
            (Sounds.Bite, "[bite]"),
            (Sounds.Howl, "[howl]"),
            (Sounds.PopUp, "[pop]"),
            (Sounds.Roar, "[roar]"),
            (Sounds.ChestBeat, "[chest beating]"),
            (Sounds.EnemyDeath, "[enemy falls]"),
            (Sounds.Whoosh, "[swipe]"),
            (Sounds.Impact, "[hit]"),
            (Sounds.ImpactCombo, "[heavy hit]"),
            (Sounds.Hurt, "[yelp]"),
            (Sounds.Jump, "[jump]"),
            (Sounds.Land, "[thud]"),
            (Sounds.LossSting, "[ominous chord]"),
        ];
        return (table.Select(row => row.Clip).ToArray(), table.Select(row => row.Line).ToArray());
    }
}
