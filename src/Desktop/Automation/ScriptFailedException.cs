using System;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// A command that cannot go on: a failed check, a missing scene, a click with nothing to press. The runner
/// stops the script and reports the message with the command's line.
/// </summary>
public sealed class ScriptFailedException : Exception
{
    public ScriptFailedException(string message) : base(message)
    {
    }
}
