using System.Numerics;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// What scripts need of the interface widgets. The runner itself moves the pointer and presses the button,
/// so a click goes through the same input and hit testing as the player's mouse.
/// Throw <see cref="ScriptFailedException"/> for faults that waiting cannot cure; return false for
/// states that a later frame may change (the button not there yet, covered, not interactable).
/// </summary>
public interface IWidgetAutomation
{
    /// <summary>
    /// The window point (pixels from the top-left) at the centre of the active, interactable button the
    /// target names, provided that the button is the topmost tap target there. Name, path and <c>@Type</c>
    /// targets can be resolved with <see cref="TargetResolver.Find"/>.
    /// </summary>
    bool TryFindClickPoint(ScriptTarget target, out Vector2 point, out string error);

    /// <summary>The text shown by the widget the target names.</summary>
    bool TryReadText(ScriptTarget target, out string text, out string error);
}
