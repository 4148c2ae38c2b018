using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary>One line of a script.</summary>
internal abstract class ScriptCommand
{
    protected ScriptCommand(int line, string text)
    {
        Line = line;
        Text = text;
    }

    public int Line { get; }

    /// <summary>The line as written, for messages.</summary>
    public string Text { get; }

    /// <summary>
    /// Carries the command out; every element yielded lets one frame run before the command goes on.
    /// Throws <see cref="ScriptFailedException"/> when the command fails.
    /// </summary>
    public abstract IEnumerable Run(ScriptContext context);
}
