/*
 * Sends its message to Debug.Log on the first step of Run and ends without using up a frame.
 */
using System.Collections;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>log TEXT</c>: a line in the game's log.</summary>
internal sealed class LogCommand : ScriptCommand
{
    readonly string _message;

    public LogCommand(int line, string text, string message) : base(line, text) => _message = message;

    public override IEnumerable Run(ScriptContext context)
    {
        Debug.Log(_message);
        yield break;
    }
}
