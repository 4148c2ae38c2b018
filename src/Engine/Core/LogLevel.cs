/*
 * Selects the prefix Log.Write adds and whether it counts an error.
 */
namespace FeralCity.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
