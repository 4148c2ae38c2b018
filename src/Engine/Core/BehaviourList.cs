/*
 * Entries stand in an array in the order they were added, and each behaviour stores its own index
 * in a slot for this moment, so Add and Remove find it without a search. Run walks the array, then
 * Compact closes the gaps left by Remove and rewrites the moved indices. A negative slot means the
 * behaviour is not listed; otherwise the slot must match its array position.
 */
namespace FeralCity.Engine;

/// <summary>
/// The behaviours that receive one per-frame moment. Removal leaves a hole that is compacted after the
/// pass, so behaviours may enable and disable each other while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    readonly LifecycleMoments _moment;
    MonoBehaviour?[] _items = new MonoBehaviour?[64];
    int _count;
    bool _holes;

    public BehaviourList(LifecycleMoments moment) => _moment = moment;

    /// <summary>
    /// Holes count too until the next compaction.
    /// </summary>
    public int Count => _count;

    public void Add(MonoBehaviour b)
    {
        // A second Add is ignored, so a behaviour has one entry at most.
        if (Slot(b) >= 0) return;
        if (_count == _items.Length) System.Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        SetSlot(b, _count);
        _count++;
    }

    public void Remove(MonoBehaviour b)
    {
        var slot = Slot(b);
        if (slot < 0) return;
        // Shifting later entries here would make a pass in progress skip one of them.
        _items[slot] = null;
        SetSlot(b, -1);
        _holes = true;
    }

    /// <summary>Runs the moment of every behaviour, or only of those in <paramref name="only"/> (the persistent scene, while the world is suspended).</summary>
    public void Run(Scene? only = null)
    {
        // Fixed before the walk, so a behaviour added by a callback first runs in the next pass.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            // Read through the field each time, because an Add during a callback may have swapped
            // in a larger array.
            var b = _items[i];
            if (b is null || (only is not null && !ReferenceEquals(b.gameObject.Scene, only))) continue;
            CallbackScope.Enter();
            try
            {
                switch (_moment)
                {
                    case LifecycleMoments.FixedUpdate:
                        b.RunFixedUpdate();
                        break;
                    case LifecycleMoments.Update:
                        b.RunUpdate();
                        break;
                    default:
                        b.RunLateUpdate();
                        break;
                }
            }
            catch (System.Exception e)
            {
                Lifecycle.Report(e, b);
            }
            finally
            {
                CallbackScope.Exit();
            }
        }
        if (_holes) Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } b) SetSlot(b, -1);
        System.Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }

    /// <summary>
    /// Keeps the order: [A, null, C] becomes [A, C], C's slot goes from 2 to 1 and the count from 3
    /// to 2.
    /// </summary>
    void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            SetSlot(b, w);
            w++;
        }
        System.Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }

    /// <summary>
    /// Moments other than FixedUpdate and Update share the late-update slot, as they do in SetSlot
    /// and Run.
    /// </summary>
    int Slot(MonoBehaviour b) => _moment switch
    {
        LifecycleMoments.FixedUpdate => b.FixedUpdateSlot,
        LifecycleMoments.Update => b.UpdateSlot,
        _ => b.LateUpdateSlot,
    };

    void SetSlot(MonoBehaviour b, int slot)
    {
        switch (_moment)
        {
            case LifecycleMoments.FixedUpdate:
                b.FixedUpdateSlot = slot;
                break;
            case LifecycleMoments.Update:
                b.UpdateSlot = slot;
                break;
            default:
                b.LateUpdateSlot = slot;
                break;
        }
    }
}
