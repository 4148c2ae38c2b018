using FeralCity.Engine;

namespace FeralCity.Bench;

/// <summary>One benchmark: builds a world, then is stepped frame by frame while the runner measures.</summary>
public abstract class BenchCase : IBenchmark
{
    public const float FrameStep = 1f / 60f;

    /// <summary>The name given on the command line and printed with the result.</summary>
    public abstract string Name { get; }

    public virtual int WarmupFrames => 600;

    public virtual int MeasuredFrames => 10_000;

    /// <summary>Builds the world to measure; the runtime has just been reset.</summary>
    public abstract void Setup();

    /// <summary>One frame, headless.</summary>
    public virtual void Step() => Runtime.Step(FrameStep);

    public string Run() => BenchRunner.Run(this);
}
