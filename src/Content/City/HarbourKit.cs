namespace FeralCity.Content;

/// <summary>The docks' pieces: shipping containers and the gantry cranes that stack them.</summary>
public static class HarbourKit
{
    public static readonly Vector3 ContainerSize = new(6f, 2.6f, 2.5f);

    static readonly Color[] Containers =
    [
        new(0.72f, 0.22f, 0.16f), new(0.16f, 0.36f, 0.62f), new(0.2f, 0.5f, 0.32f), new(0.9f, 0.55f, 0.12f), new(0.6f, 0.62f, 0.64f),
        new(0.55f, 0.18f, 0.4f),
    ];

    static readonly Color CraneYellow = new(0.95f, 0.72f, 0.12f);
    static readonly Color CraneCab = new(0.85f, 0.86f, 0.88f);

    /// <summary>A stack of <paramref name="high"/> containers on one footprint, ribbed along their sides.</summary>
    public static Mesh Stack(int high, System.Random random)
    {
        var b = new MeshBuilder();
        var s = ContainerSize;
        for (var level = 0; level < high; level++)
        {
            var colour = Containers[random.Next(Containers.Length)];
            var y = s.Y * (level + 0.5f);
            b.AddBox(new Vector3(0f, y, 0f), s - new Vector3(0.02f, 0.04f, 0f), colour);
            for (var rib = -2; rib <= 2; rib++)
                b.AddBox(new Vector3(rib * s.X * 0.2f, y, 0f), new Vector3(0.12f, s.Y - 0.3f, s.Z + 0.08f), Color.Lerp(colour, Color.black, 0.25f));
        }
        return b.ToMesh("Containers");
    }

    /// <summary>
    /// A gantry crane straddling a row of containers: four legs <paramref name="span"/> apart across, a boom along X
    /// that reaches out over the quay, a cab and a hoist. Its legs stand at (±span/2, ±depth/2).
    /// </summary>
    public static Mesh Crane(float span, float depth, float height)
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -span * 0.5f, span * 0.5f })
        foreach (var z in new[] { -depth * 0.5f, depth * 0.5f })
            b.AddBox(new Vector3(x, height * 0.5f, z), new Vector3(0.8f, height, 0.8f), CraneYellow);
        foreach (var x in new[] { -span * 0.5f, span * 0.5f })
            b.AddBox(new Vector3(x, height * 0.45f, 0f), new Vector3(0.5f, 0.5f, depth), CraneYellow);
        foreach (var z in new[] { -depth * 0.5f, depth * 0.5f })
            b.AddBox(new Vector3(span * 0.25f, height + 0.5f, z), new Vector3(span * 1.6f, 1f, 0.7f), CraneYellow);
        b.AddBox(new Vector3(span * 0.9f, height + 1.6f, 0f), new Vector3(2.4f, 2.2f, depth + 0.6f), CraneCab);
        b.AddBox(new Vector3(-span * 0.1f, height - 0.6f, 0f), new Vector3(2f, 1.2f, depth - 1f), CraneCab);
        b.AddBox(new Vector3(-span * 0.1f, height - 3.4f, 0f), new Vector3(0.12f, 4.6f, 0.12f), new Color(0.2f, 0.2f, 0.22f));
        return b.ToMesh("Crane");
    }

    public static Mesh Bollard() => new MeshBuilder()
        .AddCylinder(Matrix4x4.CreateScale(0.5f, 0.35f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f), new Color(0.18f, 0.18f, 0.2f))
        .ToMesh("Bollard");
}
