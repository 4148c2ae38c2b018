using System.Collections;
using System.Threading;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>stall MS</c>: holds the game thread for that long, as a slow frame would, so what carries on meanwhile can be checked.</summary>
internal sealed class StallCommand : ScriptCommand
{
    readonly int _milliseconds;

    public StallCommand(int line, string text, int milliseconds) : base(line, text) => _milliseconds = milliseconds;

    public override IEnumerable Run(ScriptContext context)
    {
        Thread.Sleep(_milliseconds);
        yield break;
    }
}
