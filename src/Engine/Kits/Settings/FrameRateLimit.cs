using System;

namespace FeralCity.Engine.Kits.Settings;

/// <summary>
/// The frame rate the host actually holds to. Physics runs fixed steps of <see cref="Time.fixedDeltaTime"/>; a frame
/// shorter than one step can hold none, and a one-frame press (an attack) would then never meet a contact step.
/// So no cap, "off" included, lets frames run faster than the physics rate.
/// </summary>
public static class FrameRateLimit
{
    /// <summary>Fixed steps per second, rounded down: the highest rate at which every frame still holds a step.</summary>
    public static int physicsRate => Math.Max(1, (int)MathF.Floor(1f / Time.fixedDeltaTime + 1e-3f));

    /// <summary>Frames per second for a cap; "off" lifts it to the physics rate.</summary>
    public static int For(FrameRateCap cap) => cap == FrameRateCap.Off ? physicsRate : Math.Min((int)cap, physicsRate);

    /// <summary>The shortest frame the host hands the runtime under this cap.</summary>
    public static float MinimumFrameTime(FrameRateCap cap) => 1f / For(cap);

    /// <summary>The cap a number from a settings file means: 0 or less is off, others go to the nearest cap, above 120 to 120.</summary>
    public static FrameRateCap Nearest(double framesPerSecond)
    {
        if (double.IsNaN(framesPerSecond) || framesPerSecond <= 0) return FrameRateCap.Off;
        if (framesPerSecond < 45) return FrameRateCap.Fps30;
        return framesPerSecond < 90 ? FrameRateCap.Fps60 : FrameRateCap.Fps120;
    }
}
