using FeralCity.Engine.Kits.Fracture;

namespace FeralCity.Content;

/// <summary>
/// Generates the city from a seed: asphalt streets with lane marks between square blocks, each block built as its
/// district has it (see <see cref="CityDistricts"/>): towers downtown, smashable "FreeClimb" shops along the market
/// streets, the park's lawns and trees, houses in gardens, the rail yard's tracks and wagons, the docks' containers and
/// cranes. Street lamps and each district's street furniture line the pavements, and a wall runs round the edge.
/// Everything that never moves is static, so the renderer merges it; the walkable area is baked from the ground and
/// the solid obstacles.
/// </summary>
public static class CityGenerator
{
    const float WallHeight = 4f;
    const float WallBodyHeight = 40f;
    const float PierSpacing = 12f;

    /// <summary>The asphalt's tiles: as wide as the renderer's merge cells and on their grid, so each tile lies in one.</summary>
    const float GroundTile = 32f;
    static readonly Color Brick = new(0.63f, 0.4f, 0.32f);
    static readonly Color BrickPier = new(0.5f, 0.31f, 0.26f);

    public static CityLayout Build(Transform parent, int seed)
    {
        GameLayers.Apply();
        var random = new System.Random(seed);
        var root = new GameObject("City");
        root.transform.SetParent(parent, false);
        var nav = new NavMeshBuildSettings
        {
            bounds = new Bounds(new Vector3(0f, 4f, 0f), new Vector3(CityPlan.HalfExtent * 2f, 12f, CityPlan.HalfExtent * 2f)),
            cellSize = 1f,
            agentRadius = 0.6f,
        };
        Ground(root.transform, nav);
        Streets(root.transform);
        var lamps = new GameObject("StreetLamps");
        lamps.transform.SetParent(root.transform, false);
        var shops = ShopVariants(random, CityPalette.Walls);
        var marketShops = ShopVariants(random, DistrictLook.Of(District.Market).Walls);
        for (var c = 0; c < CityPlan.Blocks; c++)
        for (var r = 0; r < CityPlan.Blocks; r++)
        {
            var district = CityDistricts.Of(c, r);
            var look = DistrictLook.Of(district);
            var block = new GameObject($"Block{c}{r}");
            block.transform.SetParent(root.transform, false);
            block.transform.position = CityPlan.BlockCenter(c, r);
            Pavement(block.transform, look);
            var glow = new MeshBuilder();
            switch (district)
            {
                case District.Park:
                    Park(block.transform, random, nav);
                    break;
                case District.Market:
                    Lots(block.transform, random, look, marketShops, 1f, nav, glow);
                    break;
                case District.Downtown:
                    Lots(block.transform, random, look, shops, 0.25f, nav, glow);
                    break;
                case District.Gardens:
                    DistrictBlocks.Gardens(block.transform, random, look, nav, glow);
                    break;
                case District.RailYard:
                    DistrictBlocks.RailYard(block.transform, random, look, nav);
                    break;
                default:
                    DistrictBlocks.Docks(block.transform, random, nav, c == CityPlan.Blocks - 1);
                    break;
            }
            if (glow.vertexCount > 0) CityParts.Static("LitWindows", block.transform, Vector3.Zero, glow.ToMesh("Lit windows"), CityParts.WindowGlow);
            StreetFurniture(block.transform, random, district);
            Lamps(block.transform, lamps.transform, nav);
        }
        Walls(root.transform);
        Fracture(root.transform);
        NavMesh.Bake(nav);

        var extent = CityPlan.HalfExtent * 2f;
        return new CityLayout(root, new Bounds(new Vector3(0f, 20f, 0f), new Vector3(extent, 40f, extent)), lamps);
    }

    static void Ground(Transform root, NavMeshBuildSettings nav)
    {
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root, false);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
        nav.AddGround(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(CityPlan.HalfExtent * 2f, 1f, CityPlan.HalfExtent * 2f)));
        var b = new MeshBuilder();
        // Asphalt first: the grass beneath it then fails the depth test rather than being shaded and painted over.
        var asphalt = new Vector3(CityPlan.HalfExtent * 2f, 0.1f, CityPlan.HalfExtent * 2f);
        SlabBelowItsTop(b, new Vector3(0f, -0.04f, 0f), asphalt, CityPalette.Asphalt);
        b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(600f, 0.1f, 600f), CityPalette.DarkGrass);
        CityParts.Static("GroundSurface", root, Vector3.Zero, b.ToMesh("Ground"));
        AsphaltTiles(root, -0.04f + asphalt.Y * 0.5f);
    }

    /// <summary>
    /// The asphalt's top as square tiles on a grid of <see cref="GroundTile"/> metres from the centre, each its own
    /// static mesh: the renderer then culls, orders and lights each tile with what is near it, where one city-wide top
    /// is lit with every lamp of the frame and drawn past the fog's end with the whole lit shader.
    /// </summary>
    static void AsphaltTiles(Transform root, float top)
    {
        var h = CityPlan.HalfExtent;
        var first = MathF.Floor(-h / GroundTile) * GroundTile;
        for (var x = first; x < h; x += GroundTile)
        for (var z = first; z < h; z += GroundTile)
        {
            float x0 = MathF.Max(x, -h), x1 = MathF.Min(x + GroundTile, h), z0 = MathF.Max(z, -h), z1 = MathF.Min(z + GroundTile, h);
            var tile = new MeshBuilder()
                .AddQuad(new Vector3(x0, top, z0), new Vector3(x0, top, z1), new Vector3(x1, top, z1), new Vector3(x1, top, z0), CityPalette.Asphalt)
                .ToMesh("Asphalt");
            CityParts.Static("AsphaltTile", root, Vector3.Zero, tile);
        }
    }

    /// <summary>A box's faces but its top: the sides and the bottom, wound outward as the primitive cube's are.</summary>
    static void SlabBelowItsTop(MeshBuilder b, Vector3 centre, Vector3 size, Color color)
    {
        Span<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            b.AddQuad(centre + (c - u - v) * size, centre + (c + u - v) * size, centre + (c + u + v) * size, centre + (c - u + v) * size, color);
        }
    }

    static void Streets(Transform root)
    {
        var b = new MeshBuilder();
        var length = CityPlan.HalfExtent * 2f;
        for (var i = 0; i < CityPlan.Lines; i++)
        {
            var at = CityPlan.StreetAt(i);
            for (var d = -length * 0.5f + 2f; d < length * 0.5f - 2f; d += 6f)
            {
                if (NearCrossing(d)) continue;
                b.AddBox(new Vector3(at, 0.015f, d + 1.5f), new Vector3(0.25f, 0.02f, 3f), CityPalette.Lane);
                b.AddBox(new Vector3(d + 1.5f, 0.015f, at), new Vector3(3f, 0.02f, 0.25f), CityPalette.Lane);
            }
        }
        CityParts.Static("LaneMarks", root, Vector3.Zero, b.ToMesh("Lanes"));
    }

    /// <summary>
    /// Tests the middle of the dash, d + 1.5, against each street that it might cross. The dash
    /// reaches 1.5 either way, so the margin of 2 leaves at least 0.5 between its end and the edge
    /// of that street.
    /// </summary>
    static bool NearCrossing(float d)
    {
        for (var i = 0; i < CityPlan.Lines; i++)
            if (MathF.Abs(d + 1.5f - CityPlan.StreetAt(i)) < CityPlan.StreetWidth * 0.5f + 2f) return true;
        return false;
    }

    static void Pavement(Transform block, DistrictLook look)
    {
        var b = new MeshBuilder();
        var size = CityPlan.BlockSize;
        b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(size, 0.04f, size), look.Pavement);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * size * 0.5f, 0.03f, 0f), new Vector3(0.3f, 0.06f, size), look.Kerb);
            b.AddBox(new Vector3(0f, 0.03f, side * size * 0.5f), new Vector3(size, 0.06f, 0.3f), look.Kerb);
        }
        CityParts.Static("Pavement", block, Vector3.Zero, b.ToMesh("Pavement"));
    }

    /// <summary>A lamp at the middle of each side of the block, over the kerb.</summary>
    static void Lamps(Transform block, Transform lights, NavMeshBuildSettings nav)
    {
        var edge = CityPlan.BlockSize * 0.5f - 0.7f;
        var sides = new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX };
        for (var i = 0; i < sides.Length; i++) StreetLamps.Place(block, sides[i] * edge, sides[i], lights, nav, i);
    }

    /// <summary>Four lots round the block: a shop facing the street in the given share of them, towers in the rest.</summary>
    static void Lots(Transform block, System.Random random, DistrictLook look, Mesh[] shops, float shopShare, NavMeshBuildSettings nav, MeshBuilder glow)
    {
        var inner = CityPlan.BlockSize - CityPlan.Sidewalk * 2f;
        var lot = inner * 0.5f;
        var i = 0;
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
        {
            var center = new Vector3(x * lot * 0.5f, 0f, z * lot * 0.5f);
            if (random.NextDouble() < shopShare) Shop(block, center, z, random, shops, nav, i++);
            else Tower(block, center, lot, random, look, nav, glow, i++);
        }
    }

    /// <summary>Downtown's towers rise from 18 m to nearly 50 m.</summary>
    static void Tower(Transform block, Vector3 center, float lot, System.Random random, DistrictLook look, NavMeshBuildSettings nav, MeshBuilder glow, int index)
    {
        var size = new Vector3(lot - 1.5f - (float)random.NextDouble() * 2f, 18f + (float)random.NextDouble() * 30f, lot - 1.5f - (float)random.NextDouble() * 2f);
        var wall = look.Walls[random.Next(look.Walls.Length)];
        var windows = new MeshBuilder();
        CityParts.Solid($"Tower{index}", block, center, BuildingKit.Tower(size, wall, random, windows), size, nav);
        glow.AddMesh(windows.ToMesh(), Matrix4x4.CreateTranslation(center));
    }

    /// <summary>A smashable shop, its front turned to the nearer street of the lot.</summary>
    static void Shop(Transform block, Vector3 center, int towardZ, System.Random random, Mesh[] shops, NavMeshBuildSettings nav, int index)
    {
        var mesh = shops[random.Next(shops.Length)];
        var go = new GameObject($"Shop{index}") { tag = "FreeClimb", layer = GameLayers.Buildings };
        go.transform.SetParent(block, false);
        go.transform.localPosition = center + new Vector3(0f, 0f, towardZ * 1.5f);
        go.transform.localRotation = Quaternion.Euler(0f, towardZ > 0 ? 180f : 0f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = CityParts.CityMaterial;
        var size = mesh.bounds.size;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size.X - 0.3f, size.Y, size.Z - 1.2f);
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        nav.obstacles.Add(NavMeshBox.FromTransform(new Bounds(box.center, box.size), go.transform));
    }

    static Mesh[] ShopVariants(System.Random random, Color[] walls)
    {
        var sizes = new[] { new Vector3(8f, 5f, 7f), new Vector3(9f, 6.5f, 7.5f), new Vector3(7.5f, 4.5f, 8f), new Vector3(9.5f, 5.5f, 8.5f) };
        var meshes = new Mesh[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
            meshes[i] = BuildingKit.Shop(sizes[i], walls[random.Next(walls.Length)], CityPalette.Awnings[i % CityPalette.Awnings.Length]);
        return meshes;
    }

    static void Park(Transform block, System.Random random, NavMeshBuildSettings nav)
    {
        var size = CityPlan.BlockSize - 1f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.05f, 0f), new Vector3(size, 0.04f, size), CityPalette.Grass);
        b.AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(2.5f, 0.04f, size), CityPalette.Path);
        b.AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(size, 0.04f, 2.5f), CityPalette.Path);
        var pond = new Vector3(size * 0.25f * (random.NextDouble() < 0.5 ? -1f : 1f), 0f, size * 0.25f * (random.NextDouble() < 0.5 ? -1f : 1f));
        Pond(block, b, pond, nav);
        CityParts.Static("Lawn", block, Vector3.Zero, b.ToMesh("Park"));
        Birds(block, random);
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector3(((float)random.NextDouble() - 0.5f) * (size - 4f), 0f, ((float)random.NextDouble() - 0.5f) * (size - 4f));
            if (MathF.Abs(at.X) < 2.5f || MathF.Abs(at.Z) < 2.5f || Vector3.Distance(at, pond) < 5f) continue;
            Tree(block, at, random, nav, i);
        }
        foreach (var (x, z, yaw) in new[] { (2.2f, 5f, -90f), (-2.2f, -5f, 90f), (5f, -2.2f, 0f), (-5f, 2.2f, 180f) })
            Prop(block, PropKit.Kind.Bench, new Vector3(x, 0f, z), yaw, $"Bench{x}{z}");
    }

    /// <summary>
    /// A pond: water in a stone basin that stands knee-high, the basin solid all round, so an animal is held back at
    /// the edge as at a wall, and the patrols walk round it.
    /// </summary>
    static void Pond(Transform block, MeshBuilder b, Vector3 at, NavMeshBuildSettings nav)
    {
        const float rim = 3.6f;
        const float height = 0.55f;
        b.AddLathe(Matrix4x4.CreateTranslation(at), CityPalette.Kerb, [new Vector2(rim, 0f), new Vector2(rim, height)], 16);
        b.AddLathe(Matrix4x4.CreateTranslation(at), CityPalette.Water, [new Vector2(rim - 0.4f, height - 0.05f), new Vector2(rim - 0.4f, height + 0.02f)], 16);
        // The rim's body: four straight sides and four corners round the circle, none taller than the stone.
        var side = rim - 0.2f;
        var size = new Vector3(0.45f, height, side * 1.25f);
        foreach (var (x, z) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            CityParts.Block("PondRim", block, at + new Vector3(x * side, height * 0.5f, z * side), x != 0f ? size : new Vector3(size.Z, height, size.X), nav);
        var corner = side * 0.74f;
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
            CityParts.Block("PondRim", block, at + new Vector3(x * corner, height * 0.5f, z * corner), new Vector3(1.1f, height, 1.1f), nav);
    }

    internal static void Tree(Transform block, Vector3 at, System.Random random, NavMeshBuildSettings nav, int index)
    {
        var height = 4f + (float)random.NextDouble() * 3f;
        var b = new MeshBuilder();
        b.AddCylinder(Matrix4x4.CreateScale(0.5f, height * 0.25f, 0.5f) * Matrix4x4.CreateTranslation(0f, height * 0.25f, 0f), CityPalette.Trunk);
        var crown = Color.Lerp(CityPalette.Leaves, CityPalette.Grass, (float)random.NextDouble() * 0.5f);
        b.AddCone(Matrix4x4.CreateScale(3.2f, height * 0.55f, 3.2f) * Matrix4x4.CreateTranslation(0f, height * 0.35f, 0f), crown, 7);
        b.AddCone(Matrix4x4.CreateScale(2.4f, height * 0.45f, 2.4f) * Matrix4x4.CreateTranslation(0f, height * 0.6f, 0f), crown, 7);
        var go = CityParts.Static($"Tree{index}", block, at, b.ToMesh("Tree"));
        go.layer = GameLayers.Buildings;
        var trunk = go.AddComponent<CapsuleCollider>();
        trunk.radius = 0.3f;
        trunk.height = height * 0.6f;
        trunk.center = new Vector3(0f, height * 0.3f, 0f);
        nav.AddObstacle(new Bounds(go.transform.position + trunk.center, new Vector3(0.6f, height * 0.6f, 0.6f)));
    }

    /// <summary>The district's loose furniture along the block's pavements, clear of the corners and the lamps.</summary>
    static void StreetFurniture(Transform block, System.Random random, District district)
    {
        var edge = CityPlan.BlockSize * 0.5f - 1f;
        var kinds = district switch
        {
            District.Market => new[] { PropKit.Kind.Crate, PropKit.Kind.Crate, PropKit.Kind.Barrel, PropKit.Kind.Bin },
            District.Downtown => new[] { PropKit.Kind.Bin, PropKit.Kind.Cone, PropKit.Kind.Bench },
            District.Gardens => new[] { PropKit.Kind.Bin, PropKit.Kind.Bench },
            District.RailYard => new[] { PropKit.Kind.Crate, PropKit.Kind.Barrel, PropKit.Kind.Cone },
            District.Docks => new[] { PropKit.Kind.Barrel, PropKit.Kind.Barrel, PropKit.Kind.Crate },
            _ => new[] { PropKit.Kind.Bin, PropKit.Kind.Crate, PropKit.Kind.Cone, PropKit.Kind.Barrel },
        };
        for (var side = 0; side < 4; side++)
        for (var n = 0; n < 2; n++)
        {
            if (random.NextDouble() < 0.35) continue;
            var along = ((float)random.NextDouble() - 0.5f) * (CityPlan.BlockSize - 8f);
            if (MathF.Abs(along) < 1.5f) continue;
            var at = side switch
            {
                0 => new Vector3(along, 0f, -edge),
                1 => new Vector3(along, 0f, edge),
                2 => new Vector3(-edge, 0f, along),
                _ => new Vector3(edge, 0f, along),
            };
            Prop(block, kinds[random.Next(kinds.Length)], at, (float)random.NextDouble() * 90f, $"Prop{side}{n}");
        }
    }

    /// <summary>
    /// A loose prop on the "Props" layer with a body of its own from the start, resting asleep until something knocks
    /// it: the animal's sweep, which gives a body to whatever on that layer lacks one, then never has to make one in play.
    /// </summary>
    static void Prop(Transform parent, PropKit.Kind kind, Vector3 at, float yaw, string name)
    {
        var size = PropKit.Size(kind);
        var go = new GameObject(name) { layer = GameLayers.Props };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at + new Vector3(0f, size.Y * 0.5f + 0.04f, 0f);
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = PropKit.Mesh(kind);
        renderer.sharedMaterial = CityParts.CityMaterial;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<Rigidbody>().mass = PropKit.Mass(kind);
    }

    static void Walls(Transform root)
    {
        var half = CityPlan.HalfExtent;
        var b = new MeshBuilder();
        foreach (var (center, size) in new[]
                 {
                     (new Vector3(0f, WallHeight * 0.5f, half + 0.5f), new Vector3(half * 2f + 2f, WallHeight, 1f)),
                     (new Vector3(0f, WallHeight * 0.5f, -half - 0.5f), new Vector3(half * 2f + 2f, WallHeight, 1f)),
                     (new Vector3(half + 0.5f, WallHeight * 0.5f, 0f), new Vector3(1f, WallHeight, half * 2f + 2f)),
                     (new Vector3(-half - 0.5f, WallHeight * 0.5f, 0f), new Vector3(1f, WallHeight, half * 2f + 2f)),
                 })
        {
            b.AddBox(center, size, Brick);
            b.AddBox(center + new Vector3(0f, WallHeight * 0.5f, 0f), size + new Vector3(0.3f, 0.2f, 0.3f), CityPalette.Kerb);
            // Piers break the long brick runs, so the city's edge reads as a wall rather than a grey band.
            var along = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
            var length = MathF.Max(size.X, size.Z);
            for (var d = -length * 0.5f; d <= length * 0.5f; d += PierSpacing)
                b.AddBox(center + along * d, new Vector3(size.X > size.Z ? 0.8f : 1.6f, WallHeight, size.X > size.Z ? 1.6f : 0.8f), BrickPier);
            var wall = new GameObject("Wall") { layer = GameLayers.Buildings };
            wall.transform.SetParent(root, false);
            wall.transform.position = center;
            // The body rises far above the brickwork: the follow camera stands high behind a big animal, and one
            // backed against the wall would otherwise rise over it and look at the city from outside.
            var body = wall.AddComponent<BoxCollider>();
            body.size = new Vector3(size.X, WallBodyHeight, size.Z);
            body.center = new Vector3(0f, (WallBodyHeight - WallHeight) * 0.5f, 0f);
        }
        CityParts.Static("CityWall", root, Vector3.Zero, b.ToMesh("Walls"));
    }

    /// <summary>Birds in the park's trees, heard only near it; each park's at its own pitch so that they never sing in unison.</summary>
    static void Birds(Transform block, System.Random random)
    {
        var go = new GameObject("Birds");
        go.transform.SetParent(block, false);
        go.transform.localPosition = new Vector3(0f, 6f, 0f);
        var source = go.AddComponent<AudioSource>();
        source.clip = Sounds.Birds;
        source.bus = AudioBus.Music;
        source.priority = SoundPriorities.Ambience;
        source.loop = true;
        source.volume = 0.6f;
        source.pitch = 0.9f + 0.2f * (float)random.NextDouble();
        source.spatialBlend = 1f;
        source.minDistance = 6f;
        source.maxDistance = 40f;
    }

    /// <summary>The scene's fracture settings: a smashed shop breaks into some thirty pieces that fly through fighters.</summary>
    static void Fracture(Transform root)
    {
        var go = new GameObject("MeshFracture");
        go.transform.SetParent(root, false);
        var kit = go.AddComponent<MeshFracture>();
        kit.fragmentCount = 70;
        kit.force = 5f;
        kit.fragmentLifetime = 2.5f;
        // The camera watches the animal through the debris: fragments close round the camera or in its line of sight to
        // the animal shrink away.
        kit.clearance = 0.8f;
        kit.cameraRoom = 3.5f;
        kit.fragmentLayer = GameLayers.Debris;
        kit.breakSounds = new AudioClip[Sounds.DebrisVariants];
        for (var v = 0; v < kit.breakSounds.Length; v++) kit.breakSounds[v] = Sounds.Debris(v);
    }
}
