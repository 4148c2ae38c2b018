using System.Collections;
using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// A list of live items that each know their index, so removing one swaps the last into its place: no search, and
/// no order kept. Removing an item that is not in the list does nothing.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    readonly List<T> _items;

    public SlotList(int capacity) => _items = new List<T>(capacity);

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var at = item.Slot;
        if (at < 0 || at >= _items.Count || !ReferenceEquals(_items[at], item)) return;
        var last = _items.Count - 1;
        _items[at] = _items[last];
        _items[at].Slot = at;
        _items.RemoveAt(last);
        item.Slot = -1;
    }

    public void Clear()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Slot = -1;
        _items.Clear();
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
