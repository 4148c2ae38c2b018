using System;
using System.IO;
using System.Text;

namespace FeralCity.Engine;

/// <summary>
/// Appends timestamped lines to a log file. The log can never end the program: a path that is not a file is set aside
/// or left alone (<see cref="PathGuard.TryClaim"/>), and a file that cannot be opened or stops taking lines (a full
/// disk, a device) is dropped with one line on standard error while the game goes on unlogged. Each line is written
/// through at once, unbuffered, so nothing is left to fail again when the sink is closed.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    static readonly UTF8Encoding Utf8 = new(false);

    readonly string _path;
    FileStream? _stream;

    public FileLogSink(string path)
    {
        _path = path;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var claimed = PathGuard.TryClaim(path, out var note);
            if (note is not null) StandardError.WriteLine($"Log file {note}");
            if (!claimed) return;
            _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            StandardError.WriteLine($"Log file {path} could not be opened: {e.Message}");
        }
    }

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting => _stream is not null;

    public void Write(LogLevel level, string line)
    {
        var stream = _stream;
        if (stream is null) return;
        try
        {
            stream.Write(Utf8.GetBytes(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ") + line + Environment.NewLine));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            _stream = null;
            Close(stream);
            StandardError.WriteLine($"Log file {_path} cannot be written ({e.Message}); the game goes on without it");
        }
    }

    public void Dispose()
    {
        var stream = _stream;
        _stream = null;
        if (stream is not null) Close(stream);
    }

    static void Close(FileStream stream)
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
