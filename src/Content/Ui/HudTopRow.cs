using FeralCity.Engine.UI;

namespace FeralCity.Content;

/// <summary>
/// The play screen's top row: pause and the two counters at the left with the player's bar under them, the clock
/// in the middle. It is designed for a canvas 1920 units wide; on a narrower one (a larger interface size) the
/// whole row shrinks alike, so the counters never run into the clock. The player's bar lives on its own canvas,
/// which builds the same row, so both shrink by the same factor and stay lined up.
/// </summary>
public static class HudTopRow
{
    static readonly Vector2 Designed = new(1920f, 280f);

    public static RectTransform Build(Component parent)
    {
        var row = UiKit.Layer("TopRow", parent.transform);
        row.gameObject.AddComponent<LayerFit>().contentSize = Designed;
        return row;
    }
}
