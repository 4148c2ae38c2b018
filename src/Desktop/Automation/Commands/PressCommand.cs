using System.Collections;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>press KEY</c>: down for exactly one frame, then up for one, like a tap.</summary>
internal sealed class PressCommand : ScriptCommand
{
    readonly KeyCode _key;

    public PressCommand(int line, string text, KeyCode key) : base(line, text) => _key = key;

    public override IEnumerable Run(ScriptContext context)
    {
        context.Input.Hold(_key);
        yield return null;
        context.Input.Release(_key);
        yield return null;
    }
}
