using System;

namespace FeralCity.Engine.Kits.Fracture;

/// <summary>
/// Breaks objects into flying fragments. The scene's one instance carries the settings; <see cref="instance"/> finds
/// it, or makes one with the default settings when the scene has none. <see cref="Explode"/> only queues the object:
/// over the following frames its renderer is hidden and box fragments in its colours fly apart as dynamic bodies,
/// each removed after <see cref="fragmentLifetime"/>. The object itself, its colliders included, is left as it is.
/// </summary>
public sealed class MeshFracture : Behaviour
{
    /// <summary>About how many fragments an object breaks into; the grid they come from follows the object's shape.</summary>
    public int fragmentCount = 24;

    /// <summary>Outward speed of the fragments, units per second; they are also thrown up by half of it.</summary>
    public float force = 6f;

    /// <summary>Seconds a fragment lives.</summary>
    public float fragmentLifetime = 4f;

    /// <summary>The layer fragments are on, so the scene can choose what they collide with.</summary>
    public int fragmentLayer;

    /// <summary>At most this many fragments are made in one frame; a big object breaks over several frames.</summary>
    public int fragmentsPerFrame = 48;

    /// <summary>
    /// A point the main camera must keep in view: a fragment that comes within <see cref="clearance"/> of the line from the
    /// camera to it shrinks away, so debris never fills the view or hides what the camera watches. None when null.
    /// </summary>
    public Transform? keepInView;

    /// <summary>How close, beyond its own size, a fragment may come to the camera's line of sight before it shrinks away.</summary>
    public float clearance = 0.6f;

    /// <summary>With <see cref="keepInView"/> set, fragments this close to the camera shrink away too, so it never stands among them.</summary>
    public float cameraRoom;

    /// <summary>Sounds of breaking, taken in turn; each break plays one from where the object stood.</summary>
    public AudioClip[] breakSounds = [];

    /// <summary>Within this distance of the camera a break is heard at full level; beyond the far one not at all.</summary>
    public float breakSoundNear = 6f;
    public float breakSoundFar = 90f;

    public static MeshFracture instance
    {
        get
        {
            var system = Runtime.Service<FractureSystem>();
            if (system.Current is { } live && live) return live;
            var made = new GameObject("MeshFracture").AddComponent<MeshFracture>();
            return made;
        }
    }

    /// <summary>Queues <paramref name="target"/> to break apart; its renderers are hidden when its turn comes.</summary>
    public void Explode(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Runtime.Service<FractureSystem>().Enqueue(target, this);
    }

    internal override void EngineEnable() => Runtime.Service<FractureSystem>().Current = this;

    internal override void EngineDisable()
    {
        if (!Runtime.HasService<FractureSystem>()) return;
        var system = Runtime.Service<FractureSystem>();
        if (ReferenceEquals(system.Current, this)) system.Current = null;
    }
}
