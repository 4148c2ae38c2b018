namespace FeralCity.Engine.Kits.Tweening;

/// <summary>What a text tween shows in place of characters it has not revealed yet.</summary>
public enum ScrambleMode
{
    /// <summary>The text it started from.</summary>
    None,
    All,
    Uppercase,
    Lowercase,

    /// <summary>Random digits, whatever custom characters are given.</summary>
    Numerals,

    /// <summary>Random picks from the tween's own scramble characters.</summary>
    Custom,
}
