using System.Collections.Generic;
using FeralCity.Desktop.Automation.Commands;

namespace FeralCity.Desktop.Automation;

/// <summary>A parsed automation script: its commands in order and the log texts its checks look for.</summary>
public sealed class Script
{
    internal Script(string source, IReadOnlyList<ScriptCommand> commands, IReadOnlyList<string> watchedLogText)
    {
        Source = source;
        Commands = commands;
        WatchedLogText = watchedLogText;
    }

    /// <summary>The file the script came from, for messages.</summary>
    public string Source { get; }

    internal IReadOnlyList<ScriptCommand> Commands { get; }

    internal IReadOnlyList<string> WatchedLogText { get; }
}
