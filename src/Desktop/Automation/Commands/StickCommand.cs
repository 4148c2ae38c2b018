/*
 * Sets the two axes of one stick in the script's input, lets the frames run, then removes both
 * axes.
 */
using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>stick left|right X Y SECONDS</c>: a gamepad stick held pushed (x right, y up, each -1..1), then let go.</summary>
internal sealed class StickCommand : ScriptCommand
{
    /// <summary>
    /// Axis names as the input knows them; the parser picks the pair that belongs to the left or
    /// right stick.
    /// </summary>
    readonly string _xAxis;
    readonly string _yAxis;
    readonly float _x;
    readonly float _y;
    readonly int _frames;

    public StickCommand(int line, string text, string xAxis, string yAxis, float x, float y, int frames) : base(line, text)
    {
        _xAxis = xAxis;
        _yAxis = yAxis;
        _x = x;
        _y = y;
        _frames = frames;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        context.Input.SetAxis(_xAxis, _x);
        context.Input.SetAxis(_yAxis, _y);
        // The finally lets go of both axes even when the enumerator is disposed before the frames
        // are over.
        try
        {
            for (var i = 0; i < _frames; i++) yield return null;
        }
        finally
        {
            context.Input.ReleaseAxis(_xAxis);
            context.Input.ReleaseAxis(_yAxis);
        }
    }
}
