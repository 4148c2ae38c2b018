using System;
using System.Collections;

namespace FeralCity.Engine;

/// <summary>
/// A routine body written as numbered steps that can run again once its last run has ended, so a component that
/// starts the same short sequence on every event allocates nothing after warm-up. Rent instances from a
/// <see cref="SequencePool{T}"/>. The handle <c>StartCoroutine</c> returns for a sequence is the sequence's own and
/// serves its next run too: keep it only while the run it came from is going.
/// </summary>
public abstract class Sequence : IEnumerator
{
    /// <summary>What <see cref="Step"/> returns once the sequence has ended.</summary>
    protected static readonly object End = new();

    int _next;
    object? _current;
    readonly Coroutine _handle;

    // The handle is made with the instance, so not even a sequence's first run allocates.
    protected Sequence() => _handle = new Coroutine(this, null, null);

    /// <summary>Handed out by its pool and not back yet: waiting to start, running, or ended this frame.</summary>
    public bool InUse { get; private set; }

    public object? Current => _current;

    public bool MoveNext()
    {
        if (!InUse) return false;
        _current = Step(_next++);
        if (!ReferenceEquals(_current, End)) return true;
        _current = null;
        // Stepped by hand rather than by the scheduler: nothing else will hand it back.
        if (!_handle.Scheduled) InUse = false;
        return false;
    }

    void IEnumerator.Reset() => throw new NotSupportedException("A sequence starts over when its pool hands it out again.");

    /// <summary>Runs step <paramref name="step"/> (0 first) and returns what to wait for before the next, or <see cref="End"/>.</summary>
    protected abstract object? Step(int step);

    internal void Rent()
    {
        InUse = true;
        _next = 0;
        _current = null;
    }

    /// <summary>The handle for a new run; a sequence whose handle is still scheduled cannot start again.</summary>
    internal Coroutine Bind(MonoBehaviour? owner, Scene? scene)
    {
        if (!InUse) throw new InvalidOperationException($"{GetType().Name} was started without being handed out by its pool");
        if (_handle.Scheduled) throw new InvalidOperationException($"{GetType().Name} is already running");
        _handle.Restart(owner, scene);
        return _handle;
    }

    /// <summary>Back to the pool: the run has left the scheduler, or never entered it.</summary>
    internal void Release() => InUse = false;
}
