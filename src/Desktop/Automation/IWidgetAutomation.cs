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
    /// The click on the active, interactable button the target names, at its centre (window pixels from the
    /// top-left), provided that the button is the topmost tap target there. Name, path and <c>@Type</c> targets can be resolved with <see cref="TargetResolver.Find"/>.
    /// </summary>
    bool TryAimClick(ScriptTarget target, out ClickAim aim, out string error);

    /// <summary>Why a click that was made did not press its button, as things stand now.</summary>
    string WhyMissed(ClickAim aim);

    /// <summary>The text shown by the widget the target names.</summary>
    bool TryReadText(ScriptTarget target, out string text, out string error);
}
