namespace FeralCity.Engine.Kits.Cameras;

/// <summary>In which frame a <see cref="Transposer"/>'s offset is taken.</summary>
public enum TransposerBinding
{
    /// <summary>World axes: the camera keeps its direction from the target however the target turns.</summary>
    WorldSpace,

    /// <summary>The target's heading only: the camera swings round as the target turns, ignoring its tilt.</summary>
    LockToTargetWithWorldUp,

    /// <summary>The target's full rotation.</summary>
    LockToTarget,
}
