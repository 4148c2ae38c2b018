/*
 * Spreads one click over three frames, hovering, pressed and released, with each yield letting the
 * game see that pointer state before the next is set.
 */
using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>click TARGET</c>: the pointer moves over the button, presses for a frame and lets go.</summary>
internal sealed class ClickCommand : ScriptCommand
{
    readonly ScriptTarget _target;

    public ClickCommand(int line, string text, ScriptTarget target) : base(line, text) => _target = target;

    public override IEnumerable Run(ScriptContext context)
    {
        if (!context.Widgets.TryFindClickPoint(_target, out var point, out var error)) throw new ScriptFailedException(error);
        try
        {
            context.Input.MovePointer(point, buttonDown: false);
            yield return null;
            context.Input.MovePointer(point, buttonDown: true);
            yield return null;
            context.Input.MovePointer(point, buttonDown: false);
            yield return null;
        }
        finally
        {
            // Runs also when the enumerator is disposed midway through the click, so the script
            // does not keep hold of the pointer.
            context.Input.ReleasePointer();
        }
    }
}
