namespace FeralCity.Engine;

/// <summary>A once-per-world engine service; <see cref="Attach"/> registers its frame systems.</summary>
public interface IRuntimeService
{
    void Attach();
}
