using System.Numerics;

namespace FeralCity.Desktop.Automation;

/// <summary>Stands in while the game has no interface widgets: clicks and text checks fail at once.</summary>
public sealed class UnavailableWidgetAutomation : IWidgetAutomation
{
    public bool TryFindClickPoint(ScriptTarget target, out Vector2 point, out string error) =>
        throw new ScriptFailedException("click needs the interface widgets, not built yet");

    public bool TryReadText(ScriptTarget target, out string text, out string error) =>
        throw new ScriptFailedException("text needs the interface widgets, not built yet");
}
