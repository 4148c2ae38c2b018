/*
 * Gives UI tests a world, a canvas and input they control frame by frame. UiScene registers a
 * ScriptedPointer as an input source, and its helpers change the pointer's state and then step the
 * world so that the UI sees the change. Buttons made here report to a ClickLog, whose list of
 * strings the tests compare. Dispose must run, because the screen size is static and shared with
 * other tests.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

/// <summary>A fresh world with an overlay canvas at a given window size and a scripted mouse.</summary>
sealed class UiScene : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the old screen size is
    /// read before it is overwritten.
    /// </summary>
    readonly TestWorld _world = new();
    readonly int _oldWidth = Screen.width;
    readonly int _oldHeight = Screen.height;

    public UiScene(int width = 1920, int height = 1080)
    {
        Screen.width = width;
        Screen.height = height;
        Input.AddSource(Pointer, 0);
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public ScriptedPointer Pointer { get; } = new();

    public Canvas Canvas { get; }

    public Transform Root => Canvas.transform;

    public void Step(int frames = 1) => _world.Step(frames);

    public void Resize(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        // Lays out again at once, without stepping a frame.
        UiSystem.current.Refresh();
    }

    /// <summary>Presses the left button at a point for one frame and releases it the next.</summary>
    public void Click(Vector2 at) => Drag(at, at);

    /// <summary>
    /// Takes three frames: press at the start, move while held, release at the end. With equal
    /// points the button is therefore down for two frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer.position = from;
        Pointer.held = true;
        Step();
        Pointer.position = to;
        Step();
        Pointer.held = false;
        Step();
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so tapping the same key again counts as a
    /// new press.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Pointer.keys.Add(key);
        Step();
        Pointer.keys.Remove(key);
        Step();
    }

    /// <summary>
    /// The name is also the label and the stored argument, so a click adds exactly this name to the
    /// log.
    /// </summary>
    public Button Button(string name, Vector2 at, Vector2 size, ClickLog log)
    {
        var button = UiFactory.CreateButton(name, Root, name, size, Color.white, Color.black);
        button.rectTransform.anchoredPosition = at;
        button.onClick.AddPersistentListener(log, nameof(ClickLog.Clicked), name);
        return button;
    }

    public void Dispose()
    {
        _world.Dispose();
        Screen.width = _oldWidth;
        Screen.height = _oldHeight;
    }
}

sealed class ScriptedPointer : IInputSource
{
    public Vector2 position;
    public bool held;
    public readonly HashSet<KeyCode> keys = new();

    /// <summary>
    /// Writes the current state on each call: a key counts as down for as long as it stays in the
    /// set.
    /// </summary>
    public void Contribute(InputFrame frame)
    {
        frame.mousePosition = position;
        frame.mousePresent = true;
        if (held) frame.SetKey(KeyCode.Mouse0);
        foreach (var key in keys) frame.SetKey(key);
    }
}

/// <summary>A handler target with operations of the shapes designers bind.</summary>
public sealed class ClickLog : MonoBehaviour
{
    /// <summary>
    /// Holds the calls in the order they arrived, with arguments written into the text.
    /// </summary>
    public readonly List<string> calls = new();

    public void Clicked(string who) => calls.Add(who);

    public void Play() => calls.Add("Play");

    public void SelectLevel(int level) => calls.Add($"SelectLevel({level})");

    public void SetVolume(float value) => calls.Add($"SetVolume({value})");

    public void Open(GameObject panel) => calls.Add($"Open({(panel == null ? "null" : panel.name)})");
}
