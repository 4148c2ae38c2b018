using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>The input of one frame as the sources assemble it: held keys, named axes and buttons, the pointer.</summary>
public sealed class InputFrame
{
    public const int KeyCount = 512;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> Buttons = new(StringComparer.Ordinal);

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 mousePosition { get; set; }

    public Vector2 mouseDelta { get; set; }

    public Vector2 mouseScrollDelta { get; set; }

    /// <summary>True when a real or simulated pointer is over the window this frame.</summary>
    public bool mousePresent { get; set; }

    public void SetKey(KeyCode key, bool down = true)
    {
        var i = (int)key;
        if (i > 0 && i < KeyCount && down) Keys[i] = true;
    }

    /// <summary>Takes a key back out of this frame, for a source that claims a press before the game sees it.</summary>
    public void ReleaseKey(KeyCode key)
    {
        var i = (int)key;
        if (i > 0 && i < KeyCount) Keys[i] = false;
    }

    public bool GetKey(KeyCode key)
    {
        var i = (int)key;
        return i > 0 && i < KeyCount && Keys[i];
    }

    /// <summary>Adds to a named axis; contributions of all sources are summed.</summary>
    public void AddAxis(string name, float value)
    {
        Axes.TryGetValue(name, out var current);
        Axes[name] = current + value;
    }

    public float GetAxis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetButton(string name, bool down = true)
    {
        if (down) Buttons[name] = true;
    }

    public bool GetButton(string name) => Buttons.TryGetValue(name, out var b) && b;

    /// <summary>Drops the keys, axes, buttons and pointer motion written so far; the pointer keeps its position.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        foreach (var key in Axes.Keys) Axes[key] = 0f;
        foreach (var key in Buttons.Keys) Buttons[key] = false;
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = Vector2.Zero;
    }
}
