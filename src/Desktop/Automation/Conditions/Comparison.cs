/*
 * Operators shared by numeric and text checks.
 */
namespace FeralCity.Desktop.Automation.Conditions;

internal enum Comparison
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
    /// <summary>
    /// Only for text; ParseNumeric does not return it.
    /// </summary>
    Matches,
}
