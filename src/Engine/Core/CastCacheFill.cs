using System;
using System.Collections;

namespace FeralCity.Engine;

/// <summary>
/// The .NET runtime keeps one process-wide table of cast results. It starts small and, whenever a cast it has not
/// seen finds its slots taken, is replaced by a table twice the size, up to 4,096 entries; the new table is allocated
/// on the thread that cast. So a cast no earlier frame made (the first time an enemy dies, or code the tiered compiler
/// has just replaced) allocated about 24 KB in the middle of play, in some runs and not others, as the table's slots
/// follow type addresses. Loading a scene fills the table to its ceiling, where a new cast takes an old one's slot.
/// </summary>
internal static class CastCacheFill
{
    // More type pairs than the ceiling holds, whatever their hashes: the runtime library alone has thousands of types.
    static readonly Type[] Targets = { typeof(IDisposable), typeof(IEnumerable) };

    static Type[]? _sources;

    public static void Fill()
    {
        _sources ??= typeof(object).Assembly.GetTypes();
        foreach (var target in Targets)
            foreach (var source in _sources)
                target.IsAssignableFrom(source);
    }
}
