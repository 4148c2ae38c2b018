using System;

namespace FeralCity.Engine;

/// <summary>The lifecycle moments a component type may override.</summary>
[Flags]
internal enum LifecycleMoments
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Collision = 8,
    Trigger = 16,
    ControllerHit = 32,
}
