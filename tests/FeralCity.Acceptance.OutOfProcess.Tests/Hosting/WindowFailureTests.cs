namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>
/// A window that cannot be made ends the launch with one line naming the cause and exit 1, never a native crash:
/// no display, a display nobody answers, a display without OpenGL (GLX), and OpenGL below 3.3.
/// </summary>
public sealed class WindowFailureTests
{
    const string CouldNotOpen = "Feral City could not open a window: ";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static TheoryData<string, string> Displays => new()
    {
        { "none", "there is no display" },
        { "unanswered", "cannot be reached" },
        { "without GLX", "the display offers no OpenGL" },
        { "OpenGL 3.0 only", "no OpenGL 3.3 context can be made" },
    };

    [XvfbTheory]
    [MemberData(nameof(Displays))]
    public void A_window_that_cannot_be_made_ends_the_launch_with_its_cause(string display, string cause)
    {
        using var folder = new InstallFolder();
        using var server = display switch
        {
            "without GLX" => new VirtualDisplay("-extension", "GLX"),
            "OpenGL 3.0 only" => new VirtualDisplay(),
            _ => null,
        };
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display switch
            {
                "none" => "",
                "unanswered" => ":1999",
                _ => server!.Name,
            },
        };
        if (display == "OpenGL 3.0 only") environment["MESA_GL_VERSION_OVERRIDE"] = "3.0";

        using var child = new ChildProgram(folder.Path, [], ["--data-dir", folder.Path, "--frames", "5"], environment);
        Assert.Equal(1, child.WaitForExit(Patience));

        var lines = child.Output.Split('\n').Where(line => !line.Contains("starting; data folder", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(lines);
        Assert.StartsWith(CouldNotOpen, line);
        Assert.Contains(cause, line);
    }
}
