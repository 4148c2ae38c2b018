using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.IO;

namespace FeralCity.Bench;

/// <summary>
/// The game as a process of its own: the published build (what players run) when scripts/publish.sh has made
/// one since the game was last built, otherwise the build beside this program through the dotnet host.
/// </summary>
public sealed class GameProcess : IDisposable
{
    const string Published = "artifacts/linux-x64/FeralCity";

    readonly Process _process;
    readonly BlockingCollection<string> _lines = new();

    public GameProcess(params string[] args)
    {
        var built = Path.Combine(AppContext.BaseDirectory, "FeralCity.dll");
        var published = OperatingSystem.IsLinux() && File.Exists(Published) && File.GetLastWriteTimeUtc(Published + ".dll") >= LastBuilt();
        var start = published
            ? new ProcessStartInfo(Path.GetFullPath(Published))
            : new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        if (!published) start.ArgumentList.Add(built);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        Program = start.FileName;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) _lines.Add(line);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) _lines.Add(line);
        };
        Started = Stopwatch.GetTimestamp();
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>When any of the game's assemblies beside this program was last built.</summary>
    static DateTime LastBuilt()
    {
        var last = DateTime.MinValue;
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "FeralCity*.dll"))
        {
            if (Path.GetFileName(file) == "FeralCity.Bench.dll") continue;
            var time = File.GetLastWriteTimeUtc(file);
            if (time > last) last = time;
        }
        return last;
    }

    /// <summary>What was started: the published build or the dotnet host.</summary>
    public string Program { get; }

    /// <summary>The moment just before the process was started, in stopwatch ticks.</summary>
    public long Started { get; }

    /// <summary>Seconds from the start until a line holding the text was printed; null when it never was.</summary>
    public double? SecondsUntil(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (_lines.TryTake(out var line, TimeSpan.FromMilliseconds(20)))
            {
                if (line.Contains(text, StringComparison.Ordinal)) return Stopwatch.GetElapsedTime(Started).TotalSeconds;
            }
            else if (_process.HasExited && _lines.Count == 0)
            {
                return null;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _lines.Dispose();
    }
}
