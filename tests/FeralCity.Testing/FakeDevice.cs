/*
 * Feeds input chosen by a test into the engine: Install registers the device, and Contribute
 * copies its fields into an input frame.
 */
namespace FeralCity.Testing;

/// <summary>A device source whose keys, sticks and pointer the test sets between frames.</summary>
public sealed class FakeDevice : IInputSource
{
    public readonly HashSet<KeyCode> Held = new();
    public readonly Dictionary<string, float> Axes = new();
    public readonly HashSet<string> Buttons = new();
    public Vector2 Pointer;
    public Vector2 Delta;

    public static FakeDevice Install()
    {
        var device = new FakeDevice();
        Input.AddSource(device, 0);
        return device;
    }

    /// <summary>
    /// Nothing is cleared after the copy, so a key, button or delta stays in force until the test
    /// changes it.
    /// </summary>
    public void Contribute(InputFrame frame)
    {
        foreach (var key in Held) frame.SetKey(key);
        foreach (var (name, value) in Axes) frame.AddAxis(name, value);
        foreach (var name in Buttons) frame.SetButton(name);
        frame.mousePosition = Pointer;
        frame.mouseDelta = Delta;
    }
}
