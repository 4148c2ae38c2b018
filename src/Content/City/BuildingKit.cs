namespace FeralCity.Content;

/// <summary>
/// Building meshes: tall blocks with rows of windows and a roof rim, and low shops with a glass front and an awning.
/// Models have their footprint centred on the origin and stand on y = 0.
/// </summary>
public static class BuildingKit
{
    /// <summary>A tower; the windows that light up after dark go to <paramref name="glow"/>.</summary>
    public static Mesh Tower(Vector3 size, Color wall, System.Random random, MeshBuilder glow)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        b.AddBox(new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(size.X + 0.4f, 0.6f, size.Z + 0.4f), CityPalette.Roof);
        if (random.NextDouble() < 0.6)
            b.AddBox(new Vector3((float)(random.NextDouble() - 0.5) * size.X * 0.4f, size.Y + 1.4f, (float)(random.NextDouble() - 0.5) * size.Z * 0.4f),
                new Vector3(2.5f, 2f, 2.5f), Color.Lerp(wall, CityPalette.Roof, 0.6f));
        Windows(b, glow, size, 3.2f, random);
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(size.X + 0.2f, 1f, size.Z + 0.2f), Color.Lerp(wall, Color.black, 0.25f));
        return b.ToMesh("Tower");
    }

    /// <summary>A shop of the given size whose front faces -Z (toward the street it is placed on).</summary>
    public static Mesh Shop(Vector3 size, Color wall, Color awning)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        b.AddBox(new Vector3(0f, size.Y + 0.2f, 0f), new Vector3(size.X + 0.3f, 0.4f, size.Z + 0.3f), CityPalette.Roof);
        var front = -size.Z * 0.5f;
        b.AddBox(new Vector3(0f, 1.6f, front - 0.05f), new Vector3(size.X * 0.8f, 2.4f, 0.1f), CityPalette.Window);
        b.AddBox(new Vector3(0f, 3.2f, front - 0.6f), new Vector3(size.X * 0.9f, 0.2f, 1.2f), awning);
        b.AddBox(new Vector3(0f, size.Y - 0.9f, front - 0.08f), new Vector3(size.X * 0.6f, 0.8f, 0.12f), Color.Lerp(awning, Color.white, 0.5f));
        for (var i = 0; i < 3; i++)
            b.AddBox(new Vector3((i - 1) * size.X * 0.3f, size.Y * 0.72f, front - 0.05f), new Vector3(1.2f, 1.2f, 0.1f), CityPalette.Window);
        return b.ToMesh("Shop");
    }

    static void Windows(MeshBuilder b, MeshBuilder glow, Vector3 size, float floor, System.Random random)
    {
        var floors = (int)((size.Y - 2f) / floor);
        for (var f = 0; f < floors; f++)
        {
            var y = 2.4f + f * floor;
            WindowRow(b, glow, size.X, y, size.Z * 0.5f + 0.05f, false, random);
            WindowRow(b, glow, size.X, y, -size.Z * 0.5f - 0.05f, false, random);
            WindowRow(b, glow, size.Z, y, size.X * 0.5f + 0.05f, true, random);
            WindowRow(b, glow, size.Z, y, -size.X * 0.5f - 0.05f, true, random);
        }
    }

    /// <summary>A row of windows; about one in three is an office or a flat that is lit after dark.</summary>
    static void WindowRow(MeshBuilder b, MeshBuilder glow, float width, float y, float face, bool alongZ, System.Random random)
    {
        var count = (int)(width / 3f);
        for (var i = 0; i < count; i++)
        {
            var along = -width * 0.5f + (i + 0.5f) * width / count;
            var center = alongZ ? new Vector3(face, y, along) : new Vector3(along, y, face);
            var size = alongZ ? new Vector3(0.1f, 1.5f, 1.4f) : new Vector3(1.4f, 1.5f, 0.1f);
            (random.NextDouble() < 0.35 ? glow : b).AddBox(center, size, CityPalette.Window);
        }
    }
}
