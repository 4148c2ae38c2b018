/*
 * Picks the tint for a selectable's state out of five stored colours and scales it by one shared
 * multiplier.
 */
namespace FeralCity.Engine.UI;

/// <summary>Tints a selectable multiplies into its target graphic's colour, one per state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Built anew on each read, and a struct, so changing the returned block leaves the defaults as
    /// they are.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9f, 0.9f, 0.9f),
        pressedColor = new Color(0.7f, 0.7f, 0.7f),
        selectedColor = new Color(0.9f, 0.9f, 0.9f),
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.5f),
        colorMultiplier = 1f,
    };

    public readonly Color For(SelectionState state)
    {
        // Normal, and any state without its own arm, falls through to normalColor.
        var tint = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // The multiplier applies to whichever tint was picked: a pressed 0.7 at multiplier 1 stays
        // 0.7.
        return tint * colorMultiplier;
    }
}
