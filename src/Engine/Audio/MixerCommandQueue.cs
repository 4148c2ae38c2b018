using System.Threading;

namespace FeralCity.Engine;

/// <summary>
/// Commands from one writer to one reader without a lock. What is written waits until <see cref="Publish"/>, so the
/// reader takes a frame's commands together; a slot is reused only after the reader has let go of it.
/// </summary>
internal sealed class MixerCommandQueue
{
    readonly MixerCommand[] _items;
    readonly long _mask;
    long _written;
    long _published;
    long _read;

    /// <param name="capacity">A power of two.</param>
    public MixerCommandQueue(int capacity)
    {
        _items = new MixerCommand[capacity];
        _mask = capacity - 1;
    }

    /// <summary>Writer side: false when the queue is full and the reader must catch up first.</summary>
    public bool TryWrite(in MixerCommand command)
    {
        if (_written - Volatile.Read(ref _read) >= _items.Length) return false;
        _items[_written & _mask] = command;
        _written++;
        return true;
    }

    /// <summary>Writer side: makes everything written so far visible to the reader.</summary>
    public void Publish() => Volatile.Write(ref _published, _written);

    /// <summary>Reader side: the oldest published command.</summary>
    public bool TryRead(out MixerCommand command)
    {
        var read = _read;
        if (read >= Volatile.Read(ref _published))
        {
            command = default;
            return false;
        }
        ref var slot = ref _items[read & _mask];
        command = slot;
        slot.Clip = null;
        Volatile.Write(ref _read, read + 1);
        return true;
    }
}
