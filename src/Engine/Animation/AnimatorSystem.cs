using System;

namespace FeralCity.Engine;

/// <summary>
/// Advances the world's live animators once per frame after routines, in scaled time: at time scale 0 they
/// freeze. Animators may switch each other on or off from event handlers while the list is walked.
/// </summary>
internal sealed class AnimatorSystem : IRuntimeService
{
    Animator?[] _items = new Animator?[64];
    int _count;
    bool _holes;

    public void Attach() => Runtime.AddSystem(SystemOrder.Animators, Tick);

    public void Add(Animator animator)
    {
        if (animator.Slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        animator.Slot = _count;
        _items[_count++] = animator;
    }

    public void Remove(Animator animator)
    {
        var slot = animator.Slot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], animator)) return;
        _items[slot] = null;
        animator.Slot = -1;
        _holes = true;
    }

    void Tick()
    {
        var dt = Time.deltaTime;
        if (dt > 0f)
        {
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                var animator = _items[i];
                if (animator is null) continue;
                try
                {
                    animator.Tick(dt);
                }
                catch (Exception e)
                {
                    Lifecycle.Report(e, animator);
                }
            }
        }
        if (_holes) Compact();
    }

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var animator = _items[read];
            if (animator is null) continue;
            animator.Slot = write;
            _items[write++] = animator;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = false;
    }
}
