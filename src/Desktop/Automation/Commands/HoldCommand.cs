/*
 * Adds the key to the script's input, lets the given number of frames run, and takes it out again.
 */
using System.Collections;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>hold KEY SECONDS</c>: the key stays down that long, then is released.</summary>
internal sealed class HoldCommand : ScriptCommand
{
    readonly KeyCode _key;
    readonly int _frames;

    public HoldCommand(int line, string text, KeyCode key, int frames) : base(line, text)
    {
        _key = key;
        _frames = frames;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        context.Input.Hold(_key);
        // The finally also runs if the enumerator is disposed midway, so an abandoned hold does
        // not leave the key down.
        try
        {
            for (var i = 0; i < _frames; i++) yield return null;
        }
        finally
        {
            context.Input.Release(_key);
        }
    }
}
