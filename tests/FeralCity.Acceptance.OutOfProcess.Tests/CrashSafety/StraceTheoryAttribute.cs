namespace FeralCity.Acceptance.Tests.CrashSafety;

/// <summary>A theory that kills the program through strace; skipped (with the reason) where strace is not installed.</summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public StraceTheoryAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(System.IO.Path.PathSeparator).Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, "strace"))))
            Skip = "strace is not installed (apt-get install strace): the program cannot be killed at its disk flushes";
    }
}
