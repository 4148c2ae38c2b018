/*
 * Polls a condition once a frame, starting before the first frame runs, and fails with what was
 * last seen when the time is used up.
 */
using System.Collections;
using System.Globalization;
using FeralCity.Desktop.Automation.Conditions;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>until CONDITION [TIMEOUT]</c>: frames run until the condition holds, failing after the timeout.</summary>
internal sealed class UntilCommand : ScriptCommand
{
    public const double DefaultTimeoutSeconds = 10;

    readonly ScriptCondition _condition;
    readonly double _timeoutSeconds;

    public UntilCommand(int line, string text, ScriptCondition condition, double timeoutSeconds) : base(line, text)
    {
        _condition = condition;
        _timeoutSeconds = timeoutSeconds;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        // The timeout is counted in frames: 10 s gives a limit of 600, so the condition is tried
        // at counts 0 to 600, 601 times. A timeout of 0 tries it once and yields nothing.
        var limit = ScriptContext.FramesFor(_timeoutSeconds);
        for (var frames = 0; ; frames++)
        {
            if (_condition.Evaluate(context, out var seen)) yield break;
            if (frames >= limit)
                throw new ScriptFailedException($"still not true after {_timeoutSeconds.ToString(CultureInfo.InvariantCulture)} s: {seen}");
            yield return null;
        }
    }
}
