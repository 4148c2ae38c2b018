using System;
using System.Buffers.Binary;
using System.IO;
using System.Runtime.InteropServices;

namespace FeralCity.Engine;

/// <summary>
/// Writes the mixer's output to a WAV file, sample for sample, as 32-bit float. The header's sizes are filled in
/// when the capture is closed. Only a regular file is taken (a pipe or a device cannot have its header filled in);
/// a file that stops taking samples (a full disk) ends the capture with one log line, and the game plays on.
/// </summary>
public sealed class WavCapture : IAudioOutput, IDisposable
{
    const int HeaderBytes = 46;
    const short FloatFormat = 3;

    readonly FileStream _file;
    readonly string _path;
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
        _path = path;
        _file = PathGuard.OpenWrite(path, FileMode.Create, FileShare.Read, 1 << 16);
        try
        {
            WriteHeader();
            _file.Flush();
        }
        catch
        {
            // Not even the header fitted: no capture, and no empty file left to look like one.
            _closed = true;
            Close();
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (PathGuard.IsPathProblem(e))
            {
            }
            throw;
        }
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_closed) return;
        var bytes = MemoryMarshal.AsBytes(stereo);
        try
        {
            _file.Write(bytes);
            _dataBytes += bytes.Length;
        }
        catch (IOException e)
        {
            _closed = true;
            Close();
            Debug.LogWarning($"The audio capture {_path} stopped: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try
        {
            _file.Flush();
            _file.Position = 0;
            WriteHeader();
        }
        catch (IOException e)
        {
            Debug.LogWarning($"The audio capture {_path} could not be finished: {e.Message}");
        }
        Close();
    }

    void Close()
    {
        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
        }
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
