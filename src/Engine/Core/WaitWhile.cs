/*
 * Reports that waiting goes on while the caller's predicate, run on every read, returns true.
 */
using System;

namespace FeralCity.Engine;

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public override bool keepWaiting => _predicate();
}
