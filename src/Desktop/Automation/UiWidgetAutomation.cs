using System.Numerics;
using FeralCity.Desktop.Devices;
using FeralCity.Engine;
using FeralCity.Engine.UI;
using FeralCity.Services;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// Script clicks and text checks through the interface widgets' own hit testing; a button that a house ad covers
/// cannot be clicked, since the ad would take the tap; a click that no button took (the pointer captured for play,
/// say) fails afterwards.
/// </summary>
public sealed class UiWidgetAutomation : IWidgetAutomation
{
    public bool TryAimClick(ScriptTarget target, out ClickAim aim, out string error)
    {
        aim = null!;
        var go = FindObject(target, out error);
        if (go is null || !Reachable(go, out var point, out error)) return false;
        aim = new ClickAim(go.GetComponent<Button>()!, point);
        return true;
    }

    // Whether the pointer is captured is known only once the frame has steered it, so that is asked afterwards.
    public string WhyMissed(ClickAim aim)
    {
        var button = aim.Button;
        if (!button) return $"'{button.name}' was destroyed";
        if (!UiSystem.current.pointerEnabled) return $"the pointer is captured for play, so '{button.name}' cannot be clicked";
        return Reachable(button.gameObject, out _, out var error) ? $"nothing pressed '{button.name}'" : error;
    }

    static bool Reachable(GameObject button, out Vector2 point, out string error) =>
        UiAutomation.TryFindClickPoint(button, out point, out error) && !CoveredByAd(button.name, point, out error);

    /// <summary>The button or slider a target names, for moving the focus to it; null, saying why, when there is none.</summary>
    public static Selectable? FindWidget(ScriptTarget target, out string error)
    {
        var go = FindObject(target, out error);
        if (go is null) return null;
        var widget = go.GetComponent<Selectable>();
        if (widget is null) error = $"{target} is neither a button nor a slider";
        return widget;
    }

    static GameObject? FindObject(ScriptTarget target, out string error)
    {
        error = "";
        var found = target.Kind switch
        {
            ScriptTargetKind.Operation => UiAutomation.FindButtonCalling(target.Name, target.Argument ?? ""),
            // A bare @Word names a type when one is active, otherwise the operation a button calls without argument.
            ScriptTargetKind.Type => TargetResolver.FirstComponent(target.Name)?.gameObject ?? UiAutomation.FindButtonCalling(target.Name, ""),
            _ => TargetResolver.Find(target, out error),
        };
        if (found is null)
            error = target.Kind is ScriptTargetKind.Operation or ScriptTargetKind.Type
                ? $"no active button calls {target}"
                : $"no active object matches {target}";
        return found;
    }

    public bool TryReadText(ScriptTarget target, out string text, out string error)
    {
        text = "";
        var go = TargetResolver.Find(target, out error);
        if (go is null) return false;
        var shown = UiAutomation.ReadText(go);
        if (shown is null)
        {
            error = $"{target} shows no text";
            return false;
        }
        text = shown;
        return true;
    }

    static bool CoveredByAd(string button, Vector2 point, out string error)
    {
        error = "";
        var at = AdViewport.OfScreen().ToReference(point);
        var ads = AdDisplay.Ads;
        for (var i = ads.Count - 1; i >= 0; i--)
        {
            if (!ads[i].Bounds.Contains(at.X, at.Y)) continue;
            error = $"'{button}' is covered by the {AdsOnScreen.Name(ads[i])} ad";
            return true;
        }
        return false;
    }
}
