namespace FeralCity.Engine;

/// <summary>
/// Feeds one frame of input: the desktop devices, automation scripts, on-screen controls, bindings that
/// turn keys into axes. Sources run in ascending order, so a later one can read what earlier ones wrote.
/// </summary>
public interface IInputSource
{
    void Contribute(InputFrame frame);
}
