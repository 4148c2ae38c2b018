/*
 * Keeps what the script holds down until it is released, and adds it to an input frame whenever
 * Contribute is called. Commands change this state between frames, so a key is seen as down only
 * if a frame runs between Hold and Release.
 */
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation;

/// <summary>The keys, axes and pointer a script is holding, fed into every frame like a device.</summary>
internal sealed class ScriptInput : IInputSource
{
    readonly List<KeyCode> _keys = new();
    readonly Dictionary<string, float> _axes = new();
    Vector2? _pointer;
    bool _pointerDown;

    public void Hold(KeyCode key)
    {
        // A key is listed once, so a single Release lifts it however often it was held.
        if (!_keys.Contains(key)) _keys.Add(key);
    }

    public void Release(KeyCode key) => _keys.Remove(key);

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void ReleaseAxis(string name) => _axes.Remove(name);

    public void MovePointer(Vector2 point, bool buttonDown)
    {
        _pointer = point;
        _pointerDown = buttonDown;
    }

    public void ReleasePointer()
    {
        _pointer = null;
        _pointerDown = false;
    }

    public void Contribute(InputFrame frame)
    {
        foreach (var key in _keys) frame.SetKey(key);
        foreach (var (name, value) in _axes) frame.AddAxis(name, value);
        // With no pointer set, the frame's mouse position and presence stay as they were.
        if (_pointer is not { } point) return;
        frame.mousePosition = point;
        frame.mousePresent = true;
        if (_pointerDown) frame.SetKey(KeyCode.Mouse0);
    }
}
