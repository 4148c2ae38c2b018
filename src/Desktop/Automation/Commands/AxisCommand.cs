using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>axis NAME VALUE SECONDS</c>: a named axis held at a value, then back to rest.</summary>
internal sealed class AxisCommand : ScriptCommand
{
    readonly string _axis;
    readonly float _value;
    readonly int _frames;

    public AxisCommand(int line, string text, string axis, float value, int frames) : base(line, text)
    {
        _axis = axis;
        _value = value;
        _frames = frames;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        context.Input.SetAxis(_axis, _value);
        try
        {
            for (var i = 0; i < _frames; i++) yield return null;
        }
        finally
        {
            context.Input.ReleaseAxis(_axis);
        }
    }
}
