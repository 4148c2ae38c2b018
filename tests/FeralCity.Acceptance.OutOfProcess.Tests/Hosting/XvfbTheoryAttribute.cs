namespace FeralCity.Acceptance.Tests.Hosting;

/// <summary>A theory that starts virtual displays of its own; skipped (with the reason) where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!VirtualDisplay.Installed) Skip = "Xvfb is not installed (apt-get install xvfb): no display of the test's own can be made";
    }
}
