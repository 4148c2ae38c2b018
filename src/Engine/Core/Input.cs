using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// What game code reads: keys held, gone down or up this frame, named axes and buttons. Sampled once at the
/// start of every frame from the registered sources; "down" and "up" hold for exactly that one frame.
/// </summary>
public static class Input
{
    sealed class Entry
    {
        public required int Order;
        public required IInputSource Source;
    }

    static readonly List<Entry> Sources = new();
    static InputFrame _current = new();
    static InputFrame _previous = new();

    public static Vector2 mousePosition => _current.mousePosition;

    public static Vector2 mouseDelta => _current.mouseDelta;

    public static Vector2 mouseScrollDelta => _current.mouseScrollDelta;

    public static bool mousePresent => _current.mousePresent;

    public static void AddSource(IInputSource source, int order)
    {
        RemoveSource(source);
        var at = Sources.FindIndex(e => e.Order > order);
        var entry = new Entry { Order = order, Source = source };
        if (at < 0) Sources.Add(entry);
        else Sources.Insert(at, entry);
    }

    public static void RemoveSource(IInputSource source) => Sources.RemoveAll(e => ReferenceEquals(e.Source, source));

    public static bool GetKey(KeyCode key) => _current.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => _current.GetKey(key) && !_previous.GetKey(key);

    public static bool GetKeyUp(KeyCode key) => !_current.GetKey(key) && _previous.GetKey(key);

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    public static float GetAxis(string axisName) => _current.GetAxis(axisName);

    public static bool GetButton(string buttonName) => _current.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => _current.GetButton(buttonName) && !_previous.GetButton(buttonName);

    public static bool GetButtonUp(string buttonName) => !_current.GetButton(buttonName) && _previous.GetButton(buttonName);

    /// <summary>
    /// Runs at the start of every frame: the old frame becomes "previous" and the sources fill a fresh one. A source
    /// that throws is reported like a failing system, and the others still contribute.
    /// </summary>
    internal static void Sample()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.mousePosition = _previous.mousePosition;
        for (var i = 0; i < Sources.Count; i++)
        {
            try
            {
                Sources[i].Source.Contribute(_current);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, null);
            }
        }
    }

    internal static void Reset()
    {
        Sources.Clear();
        _current = new InputFrame();
        _previous = new InputFrame();
    }
}
