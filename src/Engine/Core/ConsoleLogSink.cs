namespace FeralCity.Engine;

/// <summary>The log on the console: errors on standard error, the rest on standard output; a closed or full stream loses the lines.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) StandardError.WriteLine(line);
        else StandardError.WriteOutputLine(line);
    }
}
