namespace FeralCity.Content;

/// <summary>The city's shared ways of placing things: static meshes, solid boxes that the walkable area leaves out.</summary>
public static class CityParts
{
    public static readonly Material CityMaterial = new("City", Color.white);

    /// <summary>Windows that light up after dark: their glow is the level's light.</summary>
    public static readonly Material WindowGlow = new("Window glow", Color.white);

    /// <summary>The heads of the street lamps, lit after dark.</summary>
    public static readonly Material LampGlow = new("Lamp glow", Color.white);

    public static GameObject Static(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material ?? CityMaterial;
        renderer.isStatic = true;
        return go;
    }

    /// <summary>A static building-layer mesh with a solid box of <paramref name="size"/> standing on its origin.</summary>
    public static GameObject Solid(string name, Transform parent, Vector3 localPosition, Mesh mesh, Vector3 size, NavMeshBuildSettings nav)
    {
        var go = Static(name, parent, localPosition, mesh);
        go.layer = GameLayers.Buildings;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        nav.AddObstacle(new Bounds(go.transform.position + box.center, size));
        return go;
    }

    /// <summary>An invisible solid box (a hedge's or a crane leg's body), left out of the walkable area.</summary>
    public static void Block(string name, Transform parent, Vector3 localCenter, Vector3 size, NavMeshBuildSettings nav)
    {
        var go = new GameObject(name) { layer = GameLayers.Buildings };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localCenter;
        go.AddComponent<BoxCollider>().size = size;
        nav.AddObstacle(new Bounds(go.transform.position, size));
    }

    public static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
