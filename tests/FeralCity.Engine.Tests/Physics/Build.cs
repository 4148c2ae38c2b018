/*
 * Assembles the ground, boxes, balls and character movers that physics tests place in a scene,
 * each call creating a new object with its collider and, where asked, a rigid body.
 */
namespace FeralCity.Engine.Tests.Physics;

/// <summary>Small physics scenes built in code.</summary>
public static class Build
{
    public static GameObject Ground(float top = 0f, float size = 40f)
    {
        var go = new GameObject("ground");
        // The box is 1 thick and centred on its object, so half a unit below top puts its surface
        // at top.
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        // The size goes to the collider and the object's scale stays 1; position is the centre of
        // the box.
        box.size = size;
        box.isTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>A character mover whose capsule (radius 0.5, height 2) stands on its object's position.</summary>
    public static CharacterController Mover(Vector3 feet)
    {
        var go = new GameObject("mover");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        // Half the height of 2, which lifts the capsule so that its lowest point is at the
        // object's position.
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }
}
