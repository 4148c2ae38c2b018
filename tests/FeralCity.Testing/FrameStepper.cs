namespace FeralCity.Testing;

/// <summary>Steps the runtime whole frames at a fixed frame time, as the headless host does.</summary>
public static class FrameStepper
{
    public const float Frame = 1f / 60f;

    public static void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }
}
