namespace FeralCity.Engine;

/// <summary>
/// Every per-frame system's place, in frame order: the stages run as <see cref="Runtime.Simulate"/> lists them, and
/// within a stage by order. A new system takes a place here rather than a number of its own.
/// </summary>
public static class SystemOrder
{
    /// <summary>The host steering the cursor and the interface's input before the interface reads it.</summary>
    public static readonly SystemPlace BeforeInterface = new(FrameStage.Input, 50);

    /// <summary>The interface: layout, the pointer, the focus keys and the shortcut keys.</summary>
    public static readonly SystemPlace Interface = new(FrameStage.Input, 100);

    /// <summary>Keys the interface left alone (the pause key of a level in play).</summary>
    public static readonly SystemPlace AfterInterface = new(FrameStage.Input, 150);

    /// <summary>The physics simulation and its contact events, in every fixed step after FixedUpdate.</summary>
    public static readonly SystemPlace Physics = new(FrameStage.FixedStep, 0);

    /// <summary>Tweens, first after routines, so a tween started in Update shows its start value that frame.</summary>
    public static readonly SystemPlace Tweens = new(FrameStage.AfterRoutines, 0);

    public static readonly SystemPlace Navigation = new(FrameStage.AfterRoutines, 50);

    /// <summary>Animators and their events, after agents have moved.</summary>
    public static readonly SystemPlace Animators = new(FrameStage.AfterRoutines, 100);

    public static readonly SystemPlace Fracture = new(FrameStage.AfterRoutines, 150);

    /// <summary>Particles, after the animators that may move their emitters.</summary>
    public static readonly SystemPlace Particles = new(FrameStage.AfterRoutines, 200);

    /// <summary>The camera brain places the main camera from the live virtual camera, after LateUpdate.</summary>
    public static readonly SystemPlace CameraBrain = new(FrameStage.AfterLateUpdate, 0);

    /// <summary>What reads the placed main camera: billboards turning to face it.</summary>
    public static readonly SystemPlace AfterCameraBrain = new(FrameStage.AfterLateUpdate, 1);

    /// <summary>What decides how this frame's sound is mixed, from what the frame leaves on screen: ducking under an ad opened in it.</summary>
    public static readonly SystemPlace BeforeAudio = new(FrameStage.AfterLateUpdate, 999, whileSuspended: true);

    /// <summary>Sound, last: after everything that may start or stop a sound, and after the camera brain.</summary>
    public static readonly SystemPlace Audio = new(FrameStage.AfterLateUpdate, 1000, whileSuspended: true);
}
