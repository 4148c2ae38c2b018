namespace FeralCity.Testing;

/// <summary>A fact that needs a <see cref="SmallDisk"/>; skipped, saying why, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : Xunit.FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
