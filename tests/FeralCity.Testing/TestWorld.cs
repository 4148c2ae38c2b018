namespace FeralCity.Testing;

/// <summary>A fresh engine world per test, stepped at a fixed frame rate.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = FrameStepper.Frame;

    public TestWorld()
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        Random.InitState(1234);
    }

    public void Step(int frames = 1, float dt = Frame) => FrameStepper.Step(frames, dt);

    /// <summary>Steps until the condition holds, failing after a bound so a broken test cannot hang.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public void Dispose() => Runtime.Reset();
}
