namespace FeralCity.Engine;

/// <summary>Sizes of the runtime's bookkeeping at one moment.</summary>
public readonly record struct RuntimeCounts(int LiveBehaviours, int Routines, int DelayedCalls, int PendingDestroys);
