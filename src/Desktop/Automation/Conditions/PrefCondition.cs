using System.Globalization;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>pref KEY OP NUMBER</c>: an int or float pref compared with a number; an absent key reads 0.</summary>
internal sealed class PrefCondition : ScriptCondition
{
    readonly string _key;
    readonly Comparison _op;
    readonly double _number;

    public PrefCondition(string text, string key, Comparison op, double number) : base(text)
    {
        _key = key;
        _op = op;
        _number = number;
    }

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var prefs = PlayerPrefs.Snapshot();
        foreach (var (key, value) in prefs.Ints)
        {
            if (key != _key) continue;
            seen = $"pref {_key} is {value.ToString(CultureInfo.InvariantCulture)}";
            return Comparisons.Holds(value, _op, _number);
        }
        foreach (var (key, value) in prefs.Floats)
        {
            if (key != _key) continue;
            seen = $"pref {_key} is {value.ToString(CultureInfo.InvariantCulture)}";
            // Compared at the precision the pref is stored in, so 0.1 matches a stored 0.1f.
            return Comparisons.Holds(value, _op, (float)_number);
        }
        seen = $"pref {_key} is not set (0)";
        return Comparisons.Holds(0, _op, _number);
    }
}
