using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using System.Threading;
using FeralCity.Engine;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// What a fatal error leaves behind: <c>crash-TIME.txt</c> in the data folder (version, platform, the error, the last
/// lines of the log, which the file log may have failed to keep) and one plain line for the player. The next launch
/// names the report once in its log. An error on another thread that nothing caught ends the program the same way,
/// with exit status 1; where the frame loop can still show it, the line goes on screen first.
/// </summary>
public sealed class CrashReport : IDisposable
{
    public const string FilePrefix = "crash-";
    public const int ExitCode = 1;
    const string NoteFileName = "last-crash";
    static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(6);

    readonly string _dataDir;
    readonly ManualResetEventSlim _shown = new();
    volatile string? _fromWorker;

    public CrashReport(string dataDir)
    {
        _dataDir = dataDir;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Set by the frame loop while it can draw the line of a worker's error itself.</summary>
    public bool windowShowsWorkerErrors { get; set; }

    /// <summary>The line of an error on another thread, for the frame loop to show and then end the program; null while none.</summary>
    public string? workerLine => _fromWorker;

    /// <summary>The frame loop has shown <see cref="workerLine"/>: the program ends.</summary>
    public void WorkerLineShown() => _shown.Set();

    /// <summary>Writes the report of an error and returns the line for the player.</summary>
    public string Write(Exception error, string where)
    {
        Debug.LogError($"{where} stopped on {error.GetType().Name}: {error.Message}");
        var name = FilePrefix + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt";
        var path = Path.Combine(_dataDir, name);
        try
        {
            using (var stream = PathGuard.OpenWrite(path, FileMode.CreateNew))
                stream.Write(Encoding.UTF8.GetBytes(Describe(error, where)));
            using (var note = PathGuard.OpenWrite(Path.Combine(_dataDir, NoteFileName), FileMode.Create))
                note.Write(Encoding.UTF8.GetBytes(name));
            return $"{Application.productName} stopped after an unexpected error; the details are in {path}";
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            return $"{Application.productName} stopped after an unexpected error ({error.GetType().Name}: {error.Message}); no report could be written ({e.Message})";
        }
    }

    /// <summary>At a launch: names the report the last run left, once.</summary>
    public void MentionLast()
    {
        var note = Path.Combine(_dataDir, NoteFileName);
        var name = PathGuard.ReadAll(note, 256, out _);
        if (name is null) return;
        try
        {
            File.Delete(note);
        }
        catch (Exception e) when (PathGuard.IsPathProblem(e))
        {
            Debug.LogWarning($"{note} cannot be removed: {e.Message}");
            return;
        }
        var report = Path.GetFileName(Encoding.UTF8.GetString(name).Trim());
        if (report.StartsWith(FilePrefix, StringComparison.Ordinal))
            Debug.LogWarning($"The last run stopped after an unexpected error; its report is {Path.Combine(_dataDir, report)}");
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        _shown.Dispose();
    }

    void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var error = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
        var line = Write(error, $"Thread {Thread.CurrentThread.ManagedThreadId} ({Thread.CurrentThread.Name ?? "unnamed"})");
        StandardError.WriteLine(line);
        if (windowShowsWorkerErrors)
        {
            _fromWorker = line;
            _shown.Wait(ShownFor + TimeSpan.FromSeconds(2));
        }
        Environment.Exit(ExitCode);
    }

    static string Describe(Exception error, string where)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{Application.productName} {Application.version} stopped after an unexpected error");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {DateTime.Now:yyyy-MM-dd HH:mm:ss.fff zzz}");
        text.AppendLine(CultureInfo.InvariantCulture,
            $"Platform: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, process {RuntimeInformation.ProcessArchitecture}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Where: {where}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        var lines = Log.RecentLines();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last {lines.Length} log lines:");
        foreach (var line in lines) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>How long the frame loop shows the line before the program ends.</summary>
    public static TimeSpan LineShownFor => ShownFor;
}
