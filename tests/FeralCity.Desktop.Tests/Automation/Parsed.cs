using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Automation.Commands;
using FeralCity.Desktop.Automation.Conditions;

namespace FeralCity.Desktop.Tests.Automation;

/// <summary>
/// What a parsed command holds, written out: its kind and the fields of its own class by name (a target as its
/// kind and parts, a condition the same way), so a test sees every argument the parser read.
/// </summary>
internal static class Parsed
{
    public static string Describe(object value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        ScriptTarget t => $"{t.Kind} {t.Name}" + (t.Member is { } m ? "." + m : "") + (t.Argument is { } a ? $"({a})" : ""),
        Regex r => "/" + r + "/",
        ScriptCommand or ScriptCondition => Fields(value),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    static string Fields(object value)
    {
        var type = value.GetType();
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Select(f => $"{f.Name.TrimStart('_')}: {Describe(f.GetValue(value))}");
        return $"{type.Name}({string.Join(", ", fields)})";
    }
}
