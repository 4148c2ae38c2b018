namespace FeralCity.Engine;

/// <summary>
/// Where a system runs in the frame: its stage, and its order within the stage (lower runs first). Systems of the
/// input stage always run; of the later stages only those marked <paramref name="whileSuspended"/> run while the
/// world is suspended (<see cref="Runtime.worldSuspended"/>).
/// </summary>
public readonly record struct SystemPlace(FrameStage stage, int order, bool whileSuspended = false);
