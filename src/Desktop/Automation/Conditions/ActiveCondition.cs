/*
 * Looks the target up on each evaluation and compares its activeInHierarchy with the wanted state.
 */
namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>active TARGET</c> / <c>inactive TARGET</c>: whether the object is active in its hierarchy.</summary>
internal sealed class ActiveCondition : ScriptCondition
{
    readonly ScriptTarget _target;
    readonly bool _wantActive;

    public ActiveCondition(string text, ScriptTarget target, bool wantActive) : base(text)
    {
        _target = target;
        _wantActive = wantActive;
    }

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var go = TargetResolver.Find(_target, out var problem);
        var active = go is not null && go.activeInHierarchy;
        seen = go is null ? problem : $"{SceneWalk.PathOf(go)} is {(active ? "active" : "inactive")}";
        // A target that finds no object counts as inactive: "inactive" then holds and "active"
        // does not, with the resolver's problem as the text seen.
        return active == _wantActive;
    }
}
