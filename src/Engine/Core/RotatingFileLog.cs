using System;
using System.IO;
using System.Text;

namespace FeralCity.Engine;

/// <summary>
/// The log file kept to a bounded size: once it holds <see cref="limit"/> bytes (at a launch, or while the game runs)
/// it becomes <c>NAME.1</c>, the older ones move up to <c>NAME.2</c> and so on, and the oldest beyond
/// <see cref="kept"/> goes. Only regular files are moved or removed (<see cref="PathGuard"/>); what cannot be moved
/// is left, and lines go on to a fresh file through <see cref="FileLogSink"/>, which never ends the program.
/// </summary>
public sealed class RotatingFileLog : ILogSink, IDisposable
{
    public const long DefaultLimit = 4L << 20;
    public const int DefaultKept = 3;

    // The timestamp and line end FileLogSink puts around each line.
    const int Framing = 26;

    readonly string _path;
    FileLogSink _file;
    long _size;

    public RotatingFileLog(string path, long limit = DefaultLimit, int kept = DefaultKept)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        _path = path;
        this.limit = limit;
        this.kept = kept;
        if (SizeOf(path) >= limit) Rotate();
        _file = new FileLogSink(path);
        _size = SizeOf(path);
    }

    public long limit { get; }

    public int kept { get; }

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting => _file.IsWriting;

    /// <summary>The file a rotation turns the current log into, or an older one: <c>NAME.1</c> to <c>NAME.kept</c>.</summary>
    public static string Older(string path, int generation) => $"{path}.{generation}";

    public void Write(LogLevel level, string line)
    {
        _file.Write(level, line);
        _size += Encoding.UTF8.GetByteCount(line) + Framing;
        if (_size < limit) return;
        _file.Dispose();
        Rotate();
        _file = new FileLogSink(_path);
        _size = SizeOf(_path);
    }

    public void Dispose() => _file.Dispose();

    void Rotate()
    {
        TryDelete(Older(_path, kept));
        for (var generation = kept - 1; generation >= 1; generation--) TryMove(Older(_path, generation), Older(_path, generation + 1));
        TryMove(_path, Older(_path, 1));
    }

    static void TryMove(string from, string to)
    {
        if (!IsRegular(from) || PathGuard.Refusal(to) is not null) return;
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            StandardError.WriteLine($"Log file {from} cannot be moved to {to}: {e.Message}");
        }
    }

    static void TryDelete(string path)
    {
        if (!IsRegular(path)) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            StandardError.WriteLine($"Log file {path} cannot be removed: {e.Message}");
        }
    }

    static bool IsRegular(string path) => PathGuard.Refusal(path) is null && File.Exists(path);

    static long SizeOf(string path)
    {
        try
        {
            return IsRegular(path) ? new FileInfo(path).Length : 0;
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            return 0;
        }
    }
}
