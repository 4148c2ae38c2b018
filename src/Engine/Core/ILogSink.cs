namespace FeralCity.Engine;

/// <summary>Receives every log line. Sinks may be called from any thread, one line at a time.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
