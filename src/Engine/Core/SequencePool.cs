using System;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// The instances of one <see cref="Sequence"/> a component runs: a free one is handed out, and a new one is made only
/// when every instance is busy, so overlapping runs work and the pool stops growing once it has seen the most overlap.
/// </summary>
public sealed class SequencePool<T> where T : Sequence
{
    readonly List<T> _items;
    readonly Func<T> _create;

    /// <param name="create">Makes one instance, bound to its component.</param>
    /// <param name="prepared">Instances made now, so the first runs allocate nothing either.</param>
    public SequencePool(Func<T> create, int prepared = 1)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(prepared);
        _create = create;
        _items = new List<T>(Math.Max(prepared, 1));
        for (var i = 0; i < prepared; i++) _items.Add(create());
    }

    public int Count => _items.Count;

    /// <summary>A free instance, reset to its first step; start it with <c>StartCoroutine</c>.</summary>
    public T Rent()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.InUse) continue;
            item.Rent();
            return item;
        }
        var made = _create();
        _items.Add(made);
        made.Rent();
        return made;
    }
}
