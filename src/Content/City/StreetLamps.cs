namespace FeralCity.Content;

/// <summary>
/// Street lamps: a pole on the pavement with its head over the kerb, and the point light that pools under it after
/// dark. The lights of a city hang under one object, so a level's light switches them all at once.
/// </summary>
public static class StreetLamps
{
    public const float Height = 5.2f;
    public const float Reach = 13f;
    public static readonly Color Light = new(1f, 0.78f, 0.5f);

    static readonly Color Pole = new(0.2f, 0.22f, 0.24f);
    static Mesh _pole;
    static Mesh _head;

    /// <summary>A lamp at <paramref name="at"/> in the block, its arm reaching <paramref name="outward"/> toward the street.</summary>
    public static void Place(Transform block, Vector3 at, Vector3 outward, Transform lights, NavMeshBuildSettings nav, int index)
    {
        _pole ??= new MeshBuilder()
            .AddCylinder(Matrix4x4.CreateScale(0.22f, Height * 0.5f, 0.22f) * Matrix4x4.CreateTranslation(0f, Height * 0.5f, 0f), Pole)
            .AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.6f, 0.45f), Pole)
            .AddBox(new Vector3(0f, Height, 0.6f), new Vector3(0.12f, 0.12f, 1.3f), Pole)
            .ToMesh("Lamp post");
        _head ??= new MeshBuilder().AddBox(new Vector3(0f, Height - 0.18f, 1.2f), new Vector3(0.5f, 0.22f, 0.7f), new Color(0.95f, 0.9f, 0.75f)).ToMesh("Lamp head");
        var facing = QuaternionMath.LookRotation(outward);
        var post = CityParts.Static($"Lamp{index}", block, at, _pole);
        post.transform.localRotation = facing;
        post.layer = GameLayers.Buildings;
        var body = post.AddComponent<CapsuleCollider>();
        body.radius = 0.2f;
        body.height = Height;
        body.center = new Vector3(0f, Height * 0.5f, 0f);
        nav.AddObstacle(new Bounds(post.transform.position + new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.4f, Height, 0.4f)));
        var head = CityParts.Static("Head", post.transform, Vector3.Zero, _head, CityParts.LampGlow);
        head.GetComponent<MeshRenderer>().castShadows = false;

        var light = new GameObject($"Lamplight{block.name}{index}");
        light.transform.SetParent(lights, false);
        light.transform.position = post.transform.TransformPoint(new Vector3(0f, Height - 0.5f, 1.2f));
        var lamp = light.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = Light;
        lamp.range = Reach;
        lamp.shadows = false;
    }
}
