/*
 * Inverts the inner condition's answer but passes its seen text on unchanged, since that text
 * describes what was found.
 */
namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>not CONDITION</c>.</summary>
internal sealed class NotCondition : ScriptCondition
{
    readonly ScriptCondition _inner;

    public NotCondition(string text, ScriptCondition inner) : base(text) => _inner = inner;

    public override bool Evaluate(ScriptContext context, out string seen) => !_inner.Evaluate(context, out seen);
}
