namespace FeralCity.Engine;

/// <summary>What an engine body stands for.</summary>
internal enum BodyKind
{
    /// <summary>One collider without a rigid body.</summary>
    Static,

    /// <summary>A <see cref="Rigidbody"/> and the colliders that belong to it.</summary>
    Rigid,

    /// <summary>A <see cref="CharacterController"/>'s capsule, moved only by Move.</summary>
    Controller,
}
