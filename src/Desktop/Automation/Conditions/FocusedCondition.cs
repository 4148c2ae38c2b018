/*
 * Finds the wanted widget anew on each evaluation and compares it by reference with the one the UI
 * system has focused.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>focused TARGET</c>: the keyboard and gamepad focus is on the widget the target names.</summary>
internal sealed class FocusedCondition : ScriptCondition
{
    readonly ScriptTarget _target;

    public FocusedCondition(string text, ScriptTarget target) : base(text) => _target = target;

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var wanted = UiWidgetAutomation.FindWidget(_target, out var problem);
        var focused = UiSystem.current.focused;
        seen = focused is null ? "nothing has the focus" : $"the focus is on {SceneWalk.PathOf(focused.gameObject)}";
        if (wanted is null) seen = problem + "; " + seen;
        // The null check matters when the widget is missing and nothing is focused: two nulls are
        // equal by reference and would otherwise pass.
        return wanted is not null && ReferenceEquals(focused, wanted);
    }
}
