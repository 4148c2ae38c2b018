/*
 * Reads the widget's text through the context's widget automation and compares it with the
 * expected text or pattern.
 */
using System.Text.RegularExpressions;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>text TARGET OP "TEXT"</c>: a widget's text equal, different, or matching a regular expression.</summary>
internal sealed class TextCondition : ScriptCondition
{
    readonly ScriptTarget _target;
    readonly Comparison _op;
    readonly string _expected;
    /// <summary>
    /// Must be set when the operator is Matches; the parser leaves it null for the others.
    /// </summary>
    readonly Regex? _pattern;

    public TextCondition(string text, ScriptTarget target, Comparison op, string expected, Regex? pattern) : base(text)
    {
        _target = target;
        _op = op;
        _expected = expected;
        _pattern = pattern;
    }

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        if (!context.Widgets.TryReadText(_target, out var shown, out var error))
        {
            seen = error;
            // Unreadable text fails the check for != as well, so a missing widget does not pass as
            // different.
            return false;
        }
        seen = $"{_target} reads \"{shown}\"";
        // Equality is exact and case-sensitive, while a pattern may match anywhere in the text
        // unless it is anchored.
        return _op switch
        {
            Comparison.Equal => shown == _expected,
            Comparison.NotEqual => shown != _expected,
            _ => _pattern!.IsMatch(shown),
        };
    }
}
