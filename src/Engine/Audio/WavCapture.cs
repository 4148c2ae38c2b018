/*
 * Streams sample blocks to disk as they arrive and leaves the header's sizes for the end. The
 * constructor writes a header for zero data so that samples start at their final offset, Write
 * appends raw bytes and counts them, and Dispose goes back to the start and writes the same header
 * again with the counted size. Until Dispose runs, the header on disk claims an empty recording.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Runtime.InteropServices;

namespace FeralCity.Engine;

/// <summary>
/// Writes the mixer's output to a WAV file, sample for sample, as 32-bit float. The header's sizes are filled in
/// when the capture is closed.
/// </summary>
public sealed class WavCapture : IAudioOutput, IDisposable
{
    const int HeaderBytes = 46;
    const short FloatFormat = 3;

    readonly FileStream _file;
    readonly int _sampleRate;
    readonly int _channels;
    long _dataBytes;
    bool _closed;

    public WavCapture(string path, int sampleRate = AudioMixer.SampleRate, int channels = AudioMixer.Channels)
    {
        // The samples go to the file as they lie in memory, which WAV wants little-endian.
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("WAV capture needs a little-endian machine");
        _sampleRate = sampleRate;
        _channels = channels;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        // Blocks that arrive after closing are dropped, as the stream is gone by then.
        if (_closed) return;
        var bytes = MemoryMarshal.AsBytes(stereo);
        _file.Write(bytes);
        _dataBytes += bytes.Length;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        // The second header has the same 46 bytes as the first, so it covers that one exactly and
        // leaves the samples alone.
        _file.Position = 0;
        WriteHeader();
        _file.Dispose();
    }

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // Capped so that adding the header bytes below cannot overflow the 32-bit size field.
        var data = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: with no samples it is 38.
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], FloatFormat);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)_channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], _sampleRate * _channels * sizeof(float));
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(_channels * sizeof(float)));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteInt16LittleEndian(h[36..], 0);
        "data"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], data);
        _file.Write(h);
    }
}
