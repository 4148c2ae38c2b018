using System.Linq;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content;

/// <summary>
/// The caption strip of a screen: three boxes one under another and a line for every cue and for the game's own action
/// sounds. In the menus it sits at the bottom; in a level it sits at the top, under the play screen's top row, because
/// the animal fills the lower middle of the view and a caption there would cover it.
/// </summary>
public static class CaptionsBuilder
{
    const int Slots = 3;
    static readonly Vector2 BoxSize = new(520f, 56f);

    /// <summary>Where the first box of a level's strip stands below the top of the screen, clear of the counters and the clock.</summary>
    const float BelowTopRow = 250f;

    public static SoundCaptions Build(Canvas canvas, bool atTop = false)
    {
        var layer = UiKit.Layer("Captions", canvas.transform);
        layer.gameObject.SetActive(false);
        var captions = layer.gameObject.AddComponent<SoundCaptions>();
        captions.boxes = new GameObject[Slots];
        captions.slots = new Text[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var step = i * (BoxSize.Y + 8f);
            var box = UiKit.Icon($"Caption{i}", layer, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.75f), atTop ? UiKit.Top : UiKit.Bottom,
                atTop ? new Vector2(0f, -BelowTopRow - step) : new Vector2(0f, 90f + step), BoxSize);
            box.cornerRadius = 14f;
            box.raycastTarget = false;
            var line = UiKit.Label("Line", box, "", Theme.SmallSize, Theme.TextLight, UiKit.Center, Vector2.Zero, BoxSize - new Vector2(20f, 4f));
            line.raycastTarget = false;
            captions.boxes[i] = box.gameObject;
            captions.slots[i] = line;
        }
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
