using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary>
/// <c>click TARGET</c>: the pointer moves over the button, presses for a frame and lets go. It fails, as a click
/// that an ad covers does, unless the button was pressed: a captured pointer, a button that went out of reach or
/// stopped taking clicks meanwhile, or anything else that took the click.
/// </summary>
internal sealed class ClickCommand : ScriptCommand
{
    readonly ScriptTarget _target;

    public ClickCommand(int line, string text, ScriptTarget target) : base(line, text) => _target = target;

    public override IEnumerable Run(ScriptContext context)
    {
        if (!context.Widgets.TryAimClick(_target, out var aim, out var error)) throw new ScriptFailedException(error);
        try
        {
            context.Input.MovePointer(aim.Point, buttonDown: false);
            yield return null;
            context.Input.MovePointer(aim.Point, buttonDown: true);
            yield return null;
            context.Input.MovePointer(aim.Point, buttonDown: false);
            yield return null;
        }
        finally
        {
            context.Input.ReleasePointer();
        }
        if (!aim.Landed) throw new ScriptFailedException($"the click did not land: {context.Widgets.WhyMissed(aim)}");
    }
}
