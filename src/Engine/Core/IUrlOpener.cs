namespace FeralCity.Engine;

/// <summary>Hands a checked web address to the system; the host chooses how (browser, or a record in tests).</summary>
public interface IUrlOpener
{
    void Open(string url);
}
