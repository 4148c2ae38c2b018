using System;
using System.Collections.Concurrent;
using System.Threading;

namespace FeralCity.Engine;

/// <summary>
/// Work posted from other threads (SDK callbacks, await continuations) runs here at the start of the next
/// frame, on the main thread, in the order it was posted.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue = new();
    static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static int PendingCount => Queue.Count;

    public static void Post(Action work) => Queue.Enqueue((static s => ((Action)s!)(), work));

    internal static void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue((callback, state));

    /// <summary>Makes the calling thread the main thread and routes its await continuations through the queue.</summary>
    public static void Install()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new MainThreadSynchronizationContext());
    }

    internal static void RunPending()
    {
        // Work posted while draining waits for the next frame, so a self-reposting callback cannot stall a frame.
        var count = Queue.Count;
        for (var i = 0; i < count && Queue.TryDequeue(out var item); i++)
        {
            CallbackScope.Enter();
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, null);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        _mainThreadId = Environment.CurrentManagedThreadId;
    }
}
