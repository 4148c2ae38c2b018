using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>A collider's engine shape, placed in its body's frame, that knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner) : base(shape, translation, rotation)
    {
        Owner = owner;
        IsTrigger = owner.isTrigger && owner is not CharacterController;
    }

    public Collider Owner { get; }

    /// <summary>The collider's trigger flag as the engine sees it; set anew when the flag changes.</summary>
    public bool IsTrigger { get; set; }
}
