namespace FeralCity.Desktop.Automation;

/// <summary>
/// How a script names an object. <see cref="Name"/> is the object name, path ending, type name or operation;
/// <see cref="Member"/> the field of <c>@Type.field</c>; <see cref="Argument"/> the text between the parentheses
/// of <c>@Operation(ARG)</c> (empty for <c>@Operation()</c>). A bare <c>@Word</c> parses as a type; a click
/// may also read it as an operation without argument.
/// </summary>
public sealed record ScriptTarget(ScriptTargetKind Kind, string Text, string Name, string? Member = null, string? Argument = null)
{
    /// <summary>Reads a target as written in a script, or null when it is not one.</summary>
    public static ScriptTarget? Parse(string text, bool allowOperation)
    {
        if (text.Length == 0) return null;
        if (text[0] != '@')
        {
            if (!text.Contains('/')) return new ScriptTarget(ScriptTargetKind.Name, text, text);
            var emptySegment = text.StartsWith('/') || text.EndsWith('/') || text.Contains("//", System.StringComparison.Ordinal);
            return emptySegment ? null : new ScriptTarget(ScriptTargetKind.Path, text, text);
        }
        var body = text[1..];
        var open = body.IndexOf('(');
        if (open >= 0)
        {
            if (!allowOperation || !body.EndsWith(')')) return null;
            var operation = body[..open];
            return IsIdentifier(operation)
                ? new ScriptTarget(ScriptTargetKind.Operation, text, operation, Argument: body[(open + 1)..^1])
                : null;
        }
        var dot = body.IndexOf('.');
        if (dot < 0) return IsIdentifier(body) ? new ScriptTarget(ScriptTargetKind.Type, text, body) : null;
        var type = body[..dot];
        var member = body[(dot + 1)..];
        return IsIdentifier(type) && IsIdentifier(member) ? new ScriptTarget(ScriptTargetKind.TypeField, text, type, member) : null;
    }

    public override string ToString() => Text;

    static bool IsIdentifier(string s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_')) return false;
        foreach (var c in s)
            if (!(char.IsLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
