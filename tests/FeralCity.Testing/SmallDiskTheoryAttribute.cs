namespace FeralCity.Testing;

/// <summary>A theory that needs a <see cref="SmallDisk"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : Xunit.TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
