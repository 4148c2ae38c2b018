/*
 * Opens the log for appending once, in the constructor, and stamps each line with local time in
 * Write; after a failed open the writer stays null and Write and Dispose do nothing.
 */
using System;
using System.IO;
using System.Text;

namespace FeralCity.Engine;

/// <summary>Appends timestamped lines to a log file; a file that cannot be opened leaves the game running unlogged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Shared access lets other programs read the log while the game holds it open;
            // AutoFlush below hands over each line at once.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
        }
    }

    public void Write(LogLevel level, string line)
    {
        _writer?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ") + line);
    }

    public void Dispose() => _writer?.Dispose();
}
