using System.Diagnostics;
using System.Threading;

namespace FeralCity.Testing.Sound;

/// <summary>
/// The sink's monitor read as it arrives: every stereo frame, and when each piece came in on the stopwatch's clock,
/// which dates every frame to within the recorder's few milliseconds of buffering.
/// </summary>
public sealed class SinkRecording : IDisposable
{
    public const int SampleRate = 48000;

    readonly Process _parec;
    readonly Thread _reader;
    readonly List<float> _samples = new(SampleRate * 2 * 60);
    readonly List<(long Ticks, long Frames)> _arrivals = new();
    readonly object _gate = new();

    internal SinkRecording(ProcessStartInfo parec)
    {
        foreach (var arg in new[] { "-d", NullSink.SinkName + ".monitor", "--format=float32le", "--rate=48000", "--channels=2", "--latency-msec=5", "--raw" })
            parec.ArgumentList.Add(arg);
        _parec = Process.Start(parec)!;
        _parec.BeginErrorReadLine();
        _reader = new Thread(Read) { IsBackground = true, Name = "sink monitor" };
        _reader.Start();
    }

    /// <summary>Stops recording and gives back what was heard.</summary>
    public SinkTimeline Stop()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.WaitForExit();
        _reader.Join();
        lock (_gate) return new SinkTimeline(_samples.ToArray(), _arrivals.ToArray());
    }

    void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        var pending = 0;
        while (true)
        {
            var n = stream.Read(buffer, pending, buffer.Length - pending);
            if (n <= 0) return;
            var ticks = Stopwatch.GetTimestamp();
            n += pending;
            var whole = n / 8 * 8;
            lock (_gate)
            {
                for (var i = 0; i < whole; i += 4) _samples.Add(BitConverter.ToSingle(buffer, i));
                _arrivals.Add((ticks, _samples.Count / 2));
            }
            pending = n - whole;
            Array.Copy(buffer, whole, buffer, 0, pending);
        }
    }

    public void Dispose()
    {
        if (!_parec.HasExited) _parec.Kill();
        _parec.WaitForExit();
        _parec.Dispose();
    }
}
