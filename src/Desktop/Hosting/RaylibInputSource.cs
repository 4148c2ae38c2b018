/*
 * Copies raylib's current key, button and cursor state into the frame it is given, and keeps
 * nothing between calls.
 */
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>The window's keyboard and mouse, read once per frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    public const int InputOrder = 0;

    public void Contribute(InputFrame frame)
    {
        var keys = KeyMap.Keys;
        // Only held keys are set; one that is up is skipped, never cleared.
        for (var i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyDown(keys[i].Device)) frame.SetKey(keys[i].Key);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) frame.SetKey(KeyCode.Mouse0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.SetKey(KeyCode.Mouse1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.SetKey(KeyCode.Mouse2);
        frame.mousePresent = Raylib.IsCursorOnScreen();
        frame.mousePosition = Raylib.GetMousePosition();
        frame.mouseDelta = Raylib.GetMouseDelta();
        // This raylib call gives a single wheel value, which goes into y.
        frame.mouseScrollDelta = new Vector2(0f, Raylib.GetMouseWheelMove());
    }
}
