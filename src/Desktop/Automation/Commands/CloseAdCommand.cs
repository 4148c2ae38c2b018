using System.Collections;
using FeralCity.Services;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>close-ad</c>: closes the full-screen ad on top, as its close button would, and lets a frame run.</summary>
internal sealed class CloseAdCommand : ScriptCommand
{
    public CloseAdCommand(int line, string text) : base(line, text)
    {
    }

    public override IEnumerable Run(ScriptContext context)
    {
        if (!AdDisplay.CloseFullScreen()) throw new ScriptFailedException($"there is no full-screen ad to close ({AdsOnScreen.Describe()})");
        yield return null;
    }
}
