using System.Diagnostics;

namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>
/// An Xvfb server of the test's own, with the extra options given; stopped on dispose. The server picks a free
/// display number itself, so that tests starting servers at the same time never share one, and does not reset when
/// its last client leaves, which would cut off a window opening at that moment.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;

    public VirtualDisplay(params string[] options)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", "1280x720x24" }.Concat(options))
            start.ArgumentList.Add(arg);
        _server = Process.Start(start)!;
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || number.Result is not { Length: > 0 } name)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }
        Name = ":" + name.Trim();
    }

    /// <summary>The value of DISPLAY that reaches it.</summary>
    public string Name { get; }

    public static bool Installed => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, "Xvfb")));

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
