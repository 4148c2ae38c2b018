using System.Globalization;

namespace FeralCity.Engine.UI;

/// <summary>
/// What automation scripts do with widgets, through the same layout and hit testing as the player's pointer:
/// click a button at its centre, find the button whose stored click handler calls an operation, read a text.
/// </summary>
public static class UiAutomation
{
    /// <summary>
    /// Clicks the button on <paramref name="target"/> at its centre. Fails, saying why, when the object is inactive,
    /// has no button, is not interactable, is off screen, or when another tap target covers that point.
    /// </summary>
    public static bool TryClick(GameObject? target, out string error)
    {
        if (!TryFindClickPoint(target, out _, out error)) return false;
        target!.GetComponent<Button>()!.Press();
        return true;
    }

    /// <summary>
    /// The window point at the centre of the button on <paramref name="target"/>, provided a pointer click there
    /// would reach it: the object is active, its button enabled and interactable, on screen and not covered.
    /// </summary>
    public static bool TryFindClickPoint(GameObject? target, out System.Numerics.Vector2 point, out string error)
    {
        point = default;
        if (target is null || !target)
        {
            error = "no such object";
            return false;
        }
        if (!target.activeInHierarchy)
        {
            error = $"'{target.name}' is not active";
            return false;
        }
        var button = target.GetComponent<Button>();
        if (button is null || !button.isActiveAndEnabled)
        {
            error = $"'{target.name}' has no enabled Button";
            return false;
        }
        if (!button.interactable)
        {
            error = $"'{target.name}' is not interactable";
            return false;
        }
        var ui = UiSystem.current;
        ui.Refresh();
        var quad = button.rectTransform.screenQuad;
        if (button.rectTransform.canvas is not { renderMode: RenderMode.ScreenSpaceOverlay } || !quad.visible)
        {
            error = $"'{target.name}' is not on a screen canvas";
            return false;
        }
        var at = quad.center;
        var where = string.Create(CultureInfo.InvariantCulture, $"({at.X:0}, {at.Y:0})");
        if (at.X < 0f || at.Y < 0f || at.X > Screen.width || at.Y > Screen.height)
        {
            error = $"'{target.name}' is off screen at {where}";
            return false;
        }
        var hit = ui.Raycast(at);
        if (hit is null)
        {
            error = $"'{target.name}' has no tap target at {where}";
            return false;
        }
        if (!ReferenceEquals(UiSystem.FindHandler<IPointerClickHandler>(hit.gameObject), button))
        {
            error = $"'{target.name}' is covered by '{hit.name}' at {where}";
            return false;
        }
        point = at;
        error = "";
        return true;
    }

    /// <summary>
    /// The topmost active button whose stored click handler calls <paramref name="operation"/>, with the fixed
    /// argument <paramref name="argument"/> when one is given (an empty argument means a call without one).
    /// </summary>
    public static GameObject? FindButtonCalling(string operation, string? argument)
    {
        var ui = UiSystem.current;
        ui.Refresh();
        var all = ui.selectables;
        GameObject? disabled = null;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i] is not Button b || !b.onClick.Calls(operation, argument)) continue;
            // A greyed-out twin (a locked copy of the same action) must not hide the button a player would press.
            if (b.interactable) return b.gameObject;
            disabled ??= b.gameObject;
        }
        return disabled;
    }

    /// <summary>The visible text (tags removed) of the object's text widget, or of the first one below it; null when none.</summary>
    public static string? ReadText(GameObject? target)
    {
        if (target is null || !target) return null;
        var text = target.GetComponent<Text>() ?? target.GetComponentInChildren<Text>(true);
        return text?.displayText;
    }
}
