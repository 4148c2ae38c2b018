using System;

namespace FeralCity.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(line);
        else Console.WriteLine(line);
    }
}
