/*
 * Wraps a caller's test, rerun on each keepWaiting read; true ends waiting.
 */
using System;

namespace FeralCity.Engine;

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public override bool keepWaiting => !_predicate();
}
