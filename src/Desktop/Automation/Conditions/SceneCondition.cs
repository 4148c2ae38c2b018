/*
 * Compares the active scene's name with the wanted one, case-sensitively, and reports the active
 * name whether or not they match.
 */
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Conditions;

/// <summary><c>scene NAME</c>: that scene is the active one.</summary>
internal sealed class SceneCondition : ScriptCondition
{
    readonly string _name;

    public SceneCondition(string text, string name) : base(text) => _name = name;

    public override bool Evaluate(ScriptContext context, out string seen)
    {
        var active = SceneManager.GetActiveScene().name;
        seen = $"the active scene is {active}";
        return active == _name;
    }
}
