using System.Collections;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>wait SECONDS</c> and <c>frames N</c>: let the game run on its own.</summary>
internal sealed class AdvanceCommand : ScriptCommand
{
    readonly int _frames;

    public AdvanceCommand(int line, string text, int frames) : base(line, text) => _frames = frames;

    public override IEnumerable Run(ScriptContext context)
    {
        for (var i = 0; i < _frames; i++) yield return null;
    }
}
