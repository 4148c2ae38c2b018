using System.Globalization;

namespace FeralCity.Bench.Cases.LevelCurve;

/// <summary>How one play ended: won or not, the seconds left on the clock at the win, the level's clock, the animal's health.</summary>
public readonly record struct PlayResult(bool Won, float SecondsLeft, int LevelTime, float Health)
{
    /// <summary>Share of the level's clock left at the win; 0 for a loss.</summary>
    public float ShareLeft => Won ? SecondsLeft / LevelTime : 0f;

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{(Won ? 1 : 0)} {SecondsLeft:0.###} {LevelTime} {Health:0.###}");

    public static PlayResult Parse(string text)
    {
        var p = text.Split(' ');
        var c = CultureInfo.InvariantCulture;
        return new PlayResult(p[0] == "1", float.Parse(p[1], c), int.Parse(p[2], c), float.Parse(p[3], c));
    }
}
