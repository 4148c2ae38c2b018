/*
 * Hands Post callbacks to MainThread's queue, which RunPending drains; Send also blocks its caller
 * until the callback has run.
 */
using System.Threading;

namespace FeralCity.Engine;

/// <summary>Sends await continuations back to the main thread's queue.</summary>
internal sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queuing here would deadlock: the main thread would wait for work that it must itself
        // drain.
        if (MainThread.IsMainThread) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            MainThread.Post(s =>
            {
                d(s);
                done.Set();
            }, state);
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
