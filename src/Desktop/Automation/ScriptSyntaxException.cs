using System;

namespace FeralCity.Desktop.Automation;

/// <summary>A script line that cannot be understood; the message names the script and the line.</summary>
public sealed class ScriptSyntaxException : Exception
{
    public ScriptSyntaxException(string source, int line, string problem) : base($"{source} line {line}: {problem}")
    {
        Line = line;
    }

    public int Line { get; }
}
