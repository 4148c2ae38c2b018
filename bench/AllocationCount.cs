using System;

namespace FeralCity.Bench;

/// <summary>
/// The first reading for counting what measured frames allocate. When another thread sets off a collection while this
/// one holds part of an allocation buffer, the runtime can count the buffer's unused rest (up to 8 KB) as allocated by
/// this thread; a collection just before the reading leaves the thread without a buffer, so frames that allocate
/// nothing read 0 whatever collections come meanwhile.
/// </summary>
public static class AllocationCount
{
    public static long Start()
    {
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
