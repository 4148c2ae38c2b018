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

    /// <summary>Called after the warm-up, just before the measured frames.</summary>
    public virtual void BeginMeasure()
    {
    }

    /// <summary>Called after the measured frames, before the world is reset.</summary>
    public virtual void EndMeasure()
    {
    }

    public string Run() => BenchRunner.Run(this);
}
