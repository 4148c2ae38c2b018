namespace FeralCity.Content;

/// <summary>The blocks of the districts that are neither towers, shops nor park: gardens, the rail yard and the docks.</summary>
public static class DistrictBlocks
{
    static readonly Color Hedge = new(0.2f, 0.42f, 0.2f);
    static readonly Color Garden = new(0.4f, 0.6f, 0.3f);
    static readonly Color Flagstones = new(0.72f, 0.68f, 0.6f);
    static readonly Color Concrete = new(0.68f, 0.67f, 0.64f);
    static readonly Color SafetyLine = new(0.92f, 0.78f, 0.16f);
    static readonly Color ShedRoof = new(0.36f, 0.4f, 0.42f);

    const float Inner = CityPlan.BlockSize - CityPlan.Sidewalk * 2f;

    /// <summary>
    /// Four small houses, each in its own garden behind a hedge with a gap at its gate, a flagstone path to the door
    /// and a tree or two at the back.
    /// </summary>
    public static void Gardens(Transform block, System.Random random, DistrictLook look, NavMeshBuildSettings nav, MeshBuilder glow)
    {
        var ground = new MeshBuilder();
        ground.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(Inner, 0.04f, Inner), Garden);
        var lot = Inner * 0.5f;
        var gates = new float[4];
        var i = 0;
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
        {
            var centre = new Vector3(x * lot * 0.5f, 0f, z * lot * 0.5f);
            var size = new Vector3(CityParts.Range(random, 5.5f, 7f), CityParts.Range(random, 3.2f, 4.2f), CityParts.Range(random, 4.5f, 5.5f));
            var wall = look.Walls[random.Next(look.Walls.Length)];
            var roof = Color.Lerp(look.Roof, new Color(0.3f, 0.3f, 0.34f), random.Next(2) * 0.7f);
            // Each house stands back from its street by a front garden; its front faces that street.
            var at = centre + new Vector3(0f, 0f, -z * 0.8f);
            var windows = new MeshBuilder();
            var house = CityParts.Solid($"House{i}", block, at, HouseKit.House(size, wall, roof, random, windows), size, nav);
            house.transform.localRotation = Quaternion.Euler(0f, z > 0 ? 180f : 0f, 0f);
            glow.AddMesh(windows.ToMesh(), Matrix4x4.CreateRotationY(z > 0 ? MathF.PI : 0f) * Matrix4x4.CreateTranslation(at));
            // The door is on the house's left as seen from the street; the path and the gate line up with it.
            gates[i] = at.X + size.X * 0.2f * (z > 0 ? 1f : -1f);
            ground.AddBox(new Vector3(gates[i], 0.07f, z * (Inner * 0.5f - 1.9f)), new Vector3(1.2f, 0.04f, 3.8f), Flagstones);
            var back = centre + new Vector3(-x * 3f, 0f, -z * 3.5f);
            CityGenerator.Tree(block, new Vector3(back.X + x * 0.5f, 0f, back.Z), random, nav, i);
            i++;
        }
        Hedges(block, ground, nav, gates);
        CityParts.Static("Gardens", block, Vector3.Zero, ground.ToMesh("Gardens"));
    }

    /// <summary>
    /// A low hedge round the block's gardens and between them, with a gate on the street side of every garden at
    /// <paramref name="gates"/> (the gardens in the order west-south, west-north, east-south, east-north).
    /// </summary>
    static void Hedges(Transform block, MeshBuilder b, NavMeshBuildSettings nav, float[] gates)
    {
        const float Height = 1f;
        const float Thick = 0.6f;
        const float Gate = 1.8f;
        var half = Inner * 0.5f;
        var i = 0;
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
        {
            var (from, to) = x < 0 ? (-half, -0.3f) : (0.3f, half);
            var gate = gates[i++];
            HedgeRun(block, b, nav, new Vector3(from, 0f, z * half), new Vector3(gate - Gate * 0.5f, 0f, z * half), Height, Thick);
            HedgeRun(block, b, nav, new Vector3(gate + Gate * 0.5f, 0f, z * half), new Vector3(to, 0f, z * half), Height, Thick);
            var (near, far) = z < 0 ? (-half, -0.3f) : (0.3f, half);
            HedgeRun(block, b, nav, new Vector3(x * half, 0f, near), new Vector3(x * half, 0f, far), Height, Thick);
        }
        HedgeRun(block, b, nav, new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), Height, Thick);
        HedgeRun(block, b, nav, new Vector3(0f, 0f, -half), new Vector3(0f, 0f, half), Height, Thick);
    }

    static void HedgeRun(Transform block, MeshBuilder b, NavMeshBuildSettings nav, Vector3 from, Vector3 to, float height, float thick)
    {
        var length = Vector3.Distance(from, to);
        if (length < 0.5f) return;
        var centre = (from + to) * 0.5f + new Vector3(0f, height * 0.5f, 0f);
        var size = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z) ? new Vector3(length, height, thick) : new Vector3(thick, height, length);
        b.AddBox(centre, size, Hedge);
        CityParts.Block("Hedge", block, centre, size, nav);
    }

    /// <summary>Three tracks across the block on ballast, goods wagons standing on two of them, and a brick engine shed.</summary>
    public static void RailYard(Transform block, System.Random random, DistrictLook look, NavMeshBuildSettings nav)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(Inner, 0.04f, Inner), new Color(0.42f, 0.38f, 0.34f));
        var tracks = new[] { -7.5f, -3f, 1.5f };
        foreach (var z in tracks) RailKit.Track(b, z, Inner);
        CityParts.Static("Tracks", block, Vector3.Zero, b.ToMesh("Tracks"));
        var n = 0;
        for (var t = 0; t < tracks.Length; t++)
        {
            if (t == 1) continue;
            var wagons = 1 + random.Next(2);
            for (var w = 0; w < wagons; w++)
            {
                var x = -5f + w * 9f + CityParts.Range(random, -0.5f, 0.5f);
                CityParts.Solid($"Wagon{n++}", block, new Vector3(x, 0f, tracks[t]), RailKit.Wagon(random), RailKit.WagonSize, nav);
            }
        }
        var shed = new Vector3(CityParts.Range(random, 10f, 14f), CityParts.Range(random, 6f, 8f), 5.5f);
        var wall = look.Walls[random.Next(look.Walls.Length)];
        var s = new MeshBuilder();
        s.AddBox(new Vector3(0f, shed.Y * 0.5f, 0f), shed, wall);
        for (var k = 0; k < 3; k++)
            s.AddBox(Matrix4x4.CreateScale(shed.X / 3f, 0.3f, shed.Z + 0.4f) * Matrix4x4.CreateRotationZ(0.35f)
                     * Matrix4x4.CreateTranslation(-shed.X * 0.5f + shed.X / 6f + k * shed.X / 3f, shed.Y + 0.5f, 0f), ShedRoof);
        s.AddBox(new Vector3(0f, 2.2f, -shed.Z * 0.5f - 0.05f), new Vector3(3.2f, 4.4f, 0.1f), new Color(0.2f, 0.22f, 0.24f));
        CityParts.Solid("EngineShed", block, new Vector3(0f, 0f, Inner * 0.5f - shed.Z * 0.5f - 0.5f), s.ToMesh("Engine shed"), shed, nav);
    }

    /// <summary>
    /// A concrete quay of container stacks in rows with lanes between them, a gantry crane over the middle lane and
    /// bollards along the wall side of the blocks at the water.
    /// </summary>
    public static void Docks(Transform block, System.Random random, NavMeshBuildSettings nav, bool onTheWater)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(Inner, 0.04f, Inner), Concrete);
        foreach (var x in new[] { -Inner * 0.5f + 0.3f, Inner * 0.5f - 0.3f })
            b.AddBox(new Vector3(x, 0.08f, 0f), new Vector3(0.25f, 0.02f, Inner - 1f), SafetyLine);
        CityParts.Static("Quay", block, Vector3.Zero, b.ToMesh("Quay"));
        var size = HarbourKit.ContainerSize;
        var n = 0;
        foreach (var z in new[] { -7.5f, -4.5f, 4.5f, 7.5f })
        foreach (var x in new[] { -6.5f, 0f, 6.5f })
        {
            if (random.NextDouble() < 0.2) continue;
            var high = 1 + random.Next(3);
            var stack = new Vector3(size.X, size.Y * high, size.Z);
            CityParts.Solid($"Containers{n++}", block, new Vector3(x, 0f, z), HarbourKit.Stack(high, random), stack, nav);
        }
        var span = Inner - 2f;
        const float Depth = 5f;
        const float Height = 17f;
        CityParts.Static("Crane", block, Vector3.Zero, HarbourKit.Crane(span, Depth, Height)).layer = GameLayers.Buildings;
        foreach (var x in new[] { -span * 0.5f, span * 0.5f })
        foreach (var z in new[] { -Depth * 0.5f, Depth * 0.5f })
            CityParts.Block("CraneLeg", block, new Vector3(x, Height * 0.5f, z), new Vector3(0.8f, Height, 0.8f), nav);
        if (!onTheWater) return;
        var bollard = HarbourKit.Bollard();
        for (var z = -Inner * 0.5f + 2f; z < Inner * 0.5f; z += 5f)
            CityParts.Static("Bollard", block, new Vector3(CityPlan.BlockSize * 0.5f - 1.2f, 0f, z), bollard);
    }
}
