/*
 * Evaluates its condition once, without letting a frame pass, and turns a false answer into a
 * ScriptFailedException that carries what the condition saw.
 */
using System.Collections;
using FeralCity.Desktop.Automation.Conditions;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>expect CONDITION</c>: the condition must hold now.</summary>
internal sealed class ExpectCommand : ScriptCommand
{
    readonly ScriptCondition _condition;

    public ExpectCommand(int line, string text, ScriptCondition condition) : base(line, text) => _condition = condition;

    public override IEnumerable Run(ScriptContext context)
    {
        if (!_condition.Evaluate(context, out var seen)) throw new ScriptFailedException(seen);
        yield break;
    }
}
