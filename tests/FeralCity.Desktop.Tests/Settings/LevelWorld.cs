/*
 * Stages a one-level scene in which tests drive play control and device tracking through a
 * scripted keyboard. The constructor resets the runtime's shared state, registers the input
 * sources, loads the scene and only then sets the level's flags. Tests change what is held and
 * advance frames through `Step` or `Tap`. Much of the state touched is static, so an instance
 * belongs in a `using`, whose `Dispose` resets it for the next test.
 */
using FeralCity.Desktop.Devices;
using FeralCity.Desktop.Hosting;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

/// <summary>
/// A loaded scene holding a <see cref="StandInLevel"/>, the program's play control and a scripted keyboard, whose
/// keys pass the house ads' claim on the input as the program's do.
/// </summary>
sealed class LevelWorld : IDisposable
{
    public LevelWorld(bool started = true, bool paused = false, bool completed = false, bool failed = false)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameSettings.Layout);
        CursorCapture.IsCaptured = false;
        Application.isFocused = true;
        GamepadInput.connected = false;
        Input.AddSource(Keys, InputSourceOrder.Devices);
        Input.AddSource(new AdInputShield(), InputSourceOrder.Overlays);
        SceneManager.SetBuildList([new SceneDefinition(0, "Level", Build)]);
        SceneManager.LoadSceneAsync(0);
        Play = Runtime.Service<PlayControl>();
        Tracker = Runtime.Service<InputDeviceTracker>();
        Step(2);
        Level = Object.FindObjectOfType<StandInLevel>();
        // Set after the two loading frames, which therefore ran with the four flags still false.
        Level.isGameStarted = started;
        Level.isGamePaused = paused;
        Level.isLevelCompleted = completed;
        Level.isLevelFailed = failed;
    }

    public StandInLevel Level { get; }

    public PlayControl Play { get; }

    public InputDeviceTracker Tracker { get; }

    public HeldKeys Keys { get; } = new();

    public void Step(int frames = 1) => FrameStepper.Step(frames);

    /// <summary>
    /// Costs two frames: one sees the key held, the next sees it released, so a second tap of the
    /// same key counts as a new press.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Keys.held.Add(key);
        Step();
        Keys.held.Remove(key);
        Step();
    }

    public void Dispose()
    {
        CursorCapture.IsCaptured = false;
        Application.isFocused = true;
        GamepadInput.connected = false;
        SettingsStore.UseDefaults(GameSettings.Layout);
        Runtime.Reset();
    }

    static IEnumerable<float> Build(Scene scene)
    {
        new GameObject("Level").AddComponent<StandInLevel>();
        yield return 1f;
    }
}

sealed class HeldKeys : IInputSource
{
    public readonly HashSet<KeyCode> held = new();

    public void Contribute(InputFrame frame)
    {
        foreach (var key in held) frame.SetKey(key);
    }
}
