using System;
using System.Collections.Concurrent;
using System.Threading;

namespace FeralCity.Services.AdMob;

/// <summary>
/// Raises AdMob's ad events on a thread-pool thread, one at a time and in order, as the real SDK may raise them
/// off the main thread. Handlers must hand their work to <see cref="MobileAdsEventExecutor"/>.
/// </summary>
internal static class AdMobEvents
{
    static readonly ConcurrentQueue<(int Generation, Action Work)> Queue = new();
    static int _draining;
    static int _inFlight;
    static int _generation;

    public static bool IsIdle => Volatile.Read(ref _inFlight) == 0;

    public static void Raise(Action work)
    {
        Interlocked.Increment(ref _inFlight);
        Queue.Enqueue((Volatile.Read(ref _generation), work));
        if (Interlocked.CompareExchange(ref _draining, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), null);
    }

    /// <summary>Waits until every raised event has been handled; false when that took longer than the timeout.</summary>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var spin = new SpinWait();
        while (!IsIdle)
        {
            if (DateTime.UtcNow > deadline) return false;
            spin.SpinOnce();
        }
        return true;
    }

    /// <summary>Events raised before a reset are dropped unhandled.</summary>
    public static void Reset() => Interlocked.Increment(ref _generation);

    static void Drain()
    {
        while (true)
        {
            while (Queue.TryDequeue(out var item))
            {
                try
                {
                    if (item.Generation == Volatile.Read(ref _generation)) item.Work();
                }
                catch (Exception e)
                {
                    Engine.Debug.LogError($"{e.GetType().Name} in an AdMob event handler: {e.Message}");
                }
                finally
                {
                    Interlocked.Decrement(ref _inFlight);
                }
            }
            Volatile.Write(ref _draining, 0);
            if (Queue.IsEmpty || Interlocked.CompareExchange(ref _draining, 1, 0) != 0) return;
        }
    }
}
