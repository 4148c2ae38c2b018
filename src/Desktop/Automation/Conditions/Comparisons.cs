/*
 * Turns operator symbols from a script into Comparison values and applies the numeric ones. The
 * two parsers accept different sets, and null tells the caller that the symbol is not in its set.
 */
namespace FeralCity.Desktop.Automation.Conditions;

/// <summary>The operators of script checks.</summary>
internal static class Comparisons
{
    public static Comparison? ParseNumeric(string op) => op switch
    {
        "==" => Comparison.Equal,
        "!=" => Comparison.NotEqual,
        "<" => Comparison.Less,
        "<=" => Comparison.LessOrEqual,
        ">" => Comparison.Greater,
        ">=" => Comparison.GreaterOrEqual,
        _ => null,
    };

    public static Comparison? ParseText(string op) => op switch
    {
        "==" => Comparison.Equal,
        "!=" => Comparison.NotEqual,
        "~" => Comparison.Matches,
        _ => null,
    };

    /// <summary>
    /// The last arm stands for GreaterOrEqual, so op must be one that ParseNumeric can return. A
    /// NaN value satisfies only NotEqual.
    /// </summary>
    public static bool Holds(double value, Comparison op, double expected) => op switch
    {
        Comparison.Equal => value == expected,
        Comparison.NotEqual => value != expected,
        Comparison.Less => value < expected,
        Comparison.LessOrEqual => value <= expected,
        Comparison.Greater => value > expected,
        _ => value >= expected,
    };
}
