namespace FeralCity.Engine;

/// <summary>Where a system runs in the frame: its stage, and its order within the stage (lower runs first).</summary>
public readonly record struct SystemPlace(FrameStage stage, int order);
