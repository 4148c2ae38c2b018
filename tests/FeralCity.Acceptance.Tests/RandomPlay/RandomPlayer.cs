using System.Numerics;
using FeralCity.Desktop.Automation;
using FeralCity.Desktop.Hosting;
using FeralCity.Engine.UI;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Acceptance.Tests.RandomPlay;

/// <summary>
/// A player with no idea of the game: from a fixed seed it holds random keys, pushes random axes and taps the
/// window, half the time at a random point and half the time on a random button that is showing (uniform taps
/// alone rarely find the small close button of a dialog, and play would stay on one screen). It keeps an eye
/// on the prefs at every scene load and once a second of game time.
/// </summary>
internal sealed class RandomPlayer : IRunWatcher, IInputSource
{
    const int MaxNotes = 20;

    static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y"];

    readonly System.Random _random;
    readonly List<string> _faults = new();
    readonly List<GameObject> _buttons = new();
    readonly SortedSet<string> _scenes = new(StringComparer.Ordinal);
    int _framesLeft;
    Act _act;
    KeyCode _key;
    string _axis;
    float _axisValue;
    Vector2 _point;

    public RandomPlayer(int seed) => _random = new System.Random(seed);

    enum Act
    {
        Rest,
        Tap,
        Key,
        Axis,
    }

    /// <summary>Frames played in the current launch.</summary>
    public int Frames { get; private set; }

    /// <summary>The scenes play reached, over all launches.</summary>
    public IReadOnlySet<string> Scenes => _scenes;

    /// <summary>Prefs seen outside their range, with the frame they were seen on (the first few).</summary>
    public IReadOnlyList<string> Faults => _faults;

    public void Started()
    {
        Frames = 0;
        Input.AddSource(this, InputSourceOrder.Devices);
        SceneManager.sceneLoaded += scene =>
        {
            _scenes.Add(scene.name);
            CheckPrefs();
        };
    }

    public void FrameEnded()
    {
        Frames++;
        if (Frames % 60 == 0) CheckPrefs();
    }

    public void Contribute(InputFrame frame)
    {
        if (_framesLeft-- <= 0) Choose();
        frame.mousePresent = true;
        frame.mousePosition = _point;
        switch (_act)
        {
            // Down for the first frames of a tap, up for its last, like a finger.
            case Act.Tap when _framesLeft > 0:
                frame.SetKey(KeyCode.Mouse0);
                break;
            case Act.Key:
                frame.SetKey(_key);
                break;
            case Act.Axis:
                frame.AddAxis(_axis, _axisValue);
                break;
        }
    }

    void Choose()
    {
        var roll = _random.NextDouble();
        if (roll < 0.45)
        {
            _act = Act.Tap;
            if (_random.Next(2) == 0 || !TryPickButton(out _point))
                _point = new Vector2(_random.NextSingle() * Screen.width, _random.NextSingle() * Screen.height);
            _framesLeft = 2 + _random.Next(3);
        }
        else if (roll < 0.7)
        {
            _act = Act.Key;
            _key = Keys[_random.Next(Keys.Length)];
            _framesLeft = 1 + _random.Next(90);
        }
        else if (roll < 0.9)
        {
            _act = Act.Axis;
            _axis = Axes[_random.Next(Axes.Length)];
            _axisValue = _random.NextSingle() * 2f - 1f;
            _framesLeft = 10 + _random.Next(110);
        }
        else
        {
            _act = Act.Rest;
            _framesLeft = 1 + _random.Next(60);
        }
    }

    bool TryPickButton(out Vector2 point)
    {
        point = default;
        _buttons.Clear();
        foreach (var go in SceneWalk.ActiveObjects())
            if (go.GetComponent<Button>() is { interactable: true }) _buttons.Add(go);
        return _buttons.Count > 0 && UiAutomation.TryFindClickPoint(_buttons[_random.Next(_buttons.Count)], out point, out _);
    }

    void CheckPrefs()
    {
        if (_faults.Count >= MaxNotes) return;
        foreach (var fault in PrefRanges.Violations(PlayerPrefs.Snapshot())) _faults.Add($"frame {Frames}: {fault}");
    }
}
