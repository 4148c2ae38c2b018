/*
 * Probes for an unused display number, launches the server there and returns from the constructor
 * only once its socket file exists, so a caller can connect through Name straight away.
 */
using System.Diagnostics;

namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>An Xvfb server of the test's own on a free display number, with the extra options given; stopped on dispose.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;

    public VirtualDisplay(params string[] options)
    {
        // Tries 150 to 249 and skips a number that has either a lock file or a socket: with
        // .X150-lock present, 151 is next. First throws if none is left.
        var number = Enumerable.Range(150, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        Name = $":{number}";
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Name, "-nolisten", "tcp", "-screen", "0", "1280x720x24" }.Concat(options)) start.ArgumentList.Add(arg);
        _server = Process.Start(start)!;
        // Both redirected pipes must be drained, or the server could block on a full one.
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (_server.HasExited || DateTime.UtcNow > deadline) throw new InvalidOperationException($"Xvfb {Name} did not start");
            System.Threading.Thread.Sleep(20);
        }
    }

    /// <summary>The value of DISPLAY that reaches it.</summary>
    public string Name { get; }

    public static bool Installed => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, "Xvfb")));

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        // Kill does not wait for the process to end, so this does.
        _server.WaitForExit();
        _server.Dispose();
    }
}
