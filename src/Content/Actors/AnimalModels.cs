namespace FeralCity.Content;

/// <summary>
/// The look of the playable animals, in the order of the animal list. For now each is a simple block figure
/// in the animal's colours, standing on the origin of its parent and facing +Z.
/// </summary>
public static class AnimalModels
{
    static readonly Color[] Coats =
    {
        new(0.55f, 0.55f, 0.58f),
        new(0.42f, 0.28f, 0.18f),
        new(0.9f, 0.52f, 0.16f),
        new(0.2f, 0.2f, 0.22f),
        new(0.58f, 0.56f, 0.52f),
    };

    static readonly Color[] Markings =
    {
        new(0.85f, 0.85f, 0.82f),
        new(0.3f, 0.2f, 0.12f),
        new(0.12f, 0.1f, 0.08f),
        new(0.42f, 0.4f, 0.4f),
        new(0.85f, 0.82f, 0.72f),
    };

    /// <summary>Body length, body height and leg length of each animal, in metres.</summary>
    static readonly Vector3[] Builds =
    {
        new(1.3f, 0.55f, 0.6f),
        new(1.6f, 0.9f, 0.55f),
        new(1.6f, 0.6f, 0.6f),
        new(1.1f, 1.0f, 0.7f),
        new(1.9f, 1.0f, 0.55f),
    };

    /// <summary>The model of animal <paramref name="index"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(int index, Transform parent)
    {
        var root = new GameObject(AnimalCatalog.Names[index] + "Model");
        root.transform.SetParent(parent, false);
        var coat = new Material(AnimalCatalog.Names[index], Coats[index]);
        var marking = new Material(AnimalCatalog.Names[index] + "Marking", Markings[index]);
        var size = Builds[index];
        var length = size.X;
        var height = size.Y;
        var leg = size.Z;
        var cube = Primitives.Cube();

        Part("Body", root, cube, coat, new Vector3(0f, leg + height * 0.5f, 0f), new Vector3(length * 0.55f, height, length));
        var head = height * 0.75f;
        Part("Head", root, cube, coat, new Vector3(0f, leg + height * 0.8f, length * 0.5f + head * 0.4f), new Vector3(head * 0.9f, head, head));
        Part("Muzzle", root, cube, marking, new Vector3(0f, leg + height * 0.65f, length * 0.5f + head * 0.95f), new Vector3(head * 0.5f, head * 0.4f, head * 0.4f));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(side < 0 ? "EarLeft" : "EarRight", root, cube, marking, new Vector3(side * head * 0.3f, leg + height * 0.8f + head * 0.6f, length * 0.5f + head * 0.3f),
                new Vector3(head * 0.2f, head * 0.3f, head * 0.15f));
            for (var end = -1; end <= 1; end += 2)
                Part(end > 0 ? (side < 0 ? "LegFrontLeft" : "LegFrontRight") : (side < 0 ? "LegBackLeft" : "LegBackRight"), root, cube, coat,
                    new Vector3(side * length * 0.18f, leg * 0.5f, end * length * 0.36f), new Vector3(length * 0.14f, leg, length * 0.14f));
        }
        Part("Tail", root, cube, marking, new Vector3(0f, leg + height * 0.75f, -length * 0.55f), new Vector3(length * 0.08f, length * 0.08f, length * 0.3f));
        return root;
    }

    static void Part(string name, GameObject parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }
}
