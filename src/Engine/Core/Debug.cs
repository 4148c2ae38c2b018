namespace FeralCity.Engine;

/// <summary>The game's logging calls: one line each, to the console, the log file and any capture.</summary>
public static class Debug
{
    public static void Log(object? message) => Engine.Log.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Engine.Log.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Engine.Log.Write(LogLevel.Error, message?.ToString() ?? "Null");
}
