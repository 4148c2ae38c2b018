/*
 * Selects the condition Routines.IsReady tests before a routine steps again.
 */
namespace FeralCity.Engine;

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    Routine,
    Custom,
}
