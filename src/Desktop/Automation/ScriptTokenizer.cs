using System.Collections.Generic;
using System.Text;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// Splits a line into words at spaces. Double quotes keep spaces inside a word (<c>\"</c> and <c>\\</c>
/// escape); so do parentheses, so <c>@LoadLevel(free mode)</c> stays one word.
/// </summary>
internal static class ScriptTokenizer
{
    /// <summary>The words of the line, or null with the reason when a quote or parenthesis is left open.</summary>
    public static List<ScriptToken>? Split(string line, out string problem)
    {
        problem = "";
        var tokens = new List<ScriptToken>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '"')
            {
                var quoted = ReadQuoted(line, ref i);
                if (quoted is null)
                {
                    problem = "a quoted text is not closed";
                    return null;
                }
                tokens.Add(new ScriptToken(quoted, true));
                continue;
            }
            var start = i;
            var depth = 0;
            while (i < line.Length && (depth > 0 || !char.IsWhiteSpace(line[i])))
            {
                if (line[i] == '(') depth++;
                else if (line[i] == ')' && depth > 0) depth--;
                i++;
            }
            if (depth > 0)
            {
                problem = "a parenthesis is not closed";
                return null;
            }
            tokens.Add(new ScriptToken(line[start..i], false));
        }
        return tokens;
    }

    static string? ReadQuoted(string line, ref int i)
    {
        var text = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                i++;
                return text.ToString();
            }
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') c = line[++i];
            text.Append(c);
        }
        return null;
    }
}
