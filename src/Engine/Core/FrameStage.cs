namespace FeralCity.Engine;

/// <summary>Points of the frame where engine systems run, in frame order.</summary>
public enum FrameStage
{
    /// <summary>Before anything else: input sampling.</summary>
    Input,

    /// <summary>After FixedUpdate in each physics step: simulation and contact events.</summary>
    FixedStep,

    /// <summary>After routines and delayed calls: tweens, then animators and their events, particles.</summary>
    AfterRoutines,

    /// <summary>After LateUpdate: the camera brain places the main camera.</summary>
    AfterLateUpdate,
}
