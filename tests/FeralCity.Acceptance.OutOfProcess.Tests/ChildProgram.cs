using System.Collections.Concurrent;
using System.Diagnostics;

namespace FeralCity.Acceptance.Tests;

/// <summary>The built program run as a process of its own through the dotnet host, its output read line by line.</summary>
internal sealed class ChildProgram : IDisposable
{
    readonly Process _process;
    readonly BlockingCollection<string> _lines = new();
    readonly List<string> _seen = new();

    /// <summary>Starts the program in <paramref name="workingDirectory"/>, where relative paths of its script land.</summary>
    public ChildProgram(string workingDirectory, params string[] args)
        : this(workingDirectory, [], args)
    {
    }

    /// <summary>
    /// Starts the program under another one (a tracer): <paramref name="under"/> is its command line, the program's
    /// follows. <paramref name="environment"/> sets variables of its own (an empty value unsets one).
    /// </summary>
    public ChildProgram(string workingDirectory, IReadOnlyList<string> under, string[] args, IReadOnlyDictionary<string, string> environment = null)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(under.Count > 0 ? under[0] : host)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value.Length == 0) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (var arg in under.Skip(1)) start.ArgumentList.Add(arg);
        if (under.Count > 0) start.ArgumentList.Add(host);
        start.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "FeralCity.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) _lines.Add(line);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) _lines.Add(line);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Everything the process has printed that has been read so far.</summary>
    public string Output => string.Join("\n", _seen);

    /// <summary>Reads output until a line holds the text; false when the process ends or the time runs out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(50)))
            {
                _seen.Add(line);
                if (line.Contains(text, StringComparison.Ordinal)) return true;
            }
            else if (_process.HasExited && _lines.Count == 0)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>SIGKILL: no handler, no finally block, no flush runs in the program.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            throw new TimeoutException($"the program did not end within {timeout}:\n{Output}");
        }
        _process.WaitForExit();
        while (_lines.TryTake(out var line)) _seen.Add(line);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _lines.Dispose();
    }
}
