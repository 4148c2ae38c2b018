namespace FeralCity.Content;

/// <summary>
/// Building meshes: tall blocks with rows of windows and a roof rim on a stone base, and low shops with a glass front
/// and an awning. A shop is built to look as breakable as it is: its walls are cracked from the ground up, bricks
/// stand loose at its corners, a side window is boarded with planks and a timber frame shows, where a tower's stone
/// base and rows of windows say it stands for good. Models have their footprint centred on the origin and stand on y = 0.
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
        Breakable(b, size, wall);
        return b.ToMesh("Shop");
    }

    /// <summary>What marks a shop as one to smash: cracks, loose corner bricks, a boarded window and a timber frame.</summary>
    static void Breakable(MeshBuilder b, Vector3 size, Color wall)
    {
        var crack = Color.Lerp(wall, Color.black, 0.7f);
        var brick = Color.Lerp(wall, new Color(0.62f, 0.32f, 0.22f), 0.6f);
        var timber = new Color(0.42f, 0.28f, 0.16f);
        var front = -size.Z * 0.5f - 0.07f;
        var side = size.X * 0.5f + 0.07f;
        // Cracks climb the front from the ground on both sides of the glass and across both side walls.
        Crack(b, new Vector3(-size.X * 0.45f, 0f, front), true, 1f, size.Y * 0.7f, crack);
        Crack(b, new Vector3(size.X * 0.44f, 0f, front), true, -1f, size.Y * 0.55f, crack);
        Crack(b, new Vector3(side, 0f, size.Z * 0.1f), false, 1f, size.Y * 0.8f, crack);
        Crack(b, new Vector3(-side, 0f, -size.Z * 0.2f), false, -1f, size.Y * 0.6f, crack);
        // Bricks knocked half out of the corners.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            for (var k = 0; k < 3; k++)
            {
                var y = 0.5f + k * 1.1f + (x > 0 ? 0.4f : 0f);
                b.AddBox(new Vector3(x * (size.X * 0.5f + 0.06f), y, z * (size.Z * 0.5f - 0.5f - k * 0.3f)), new Vector3(0.2f, 0.28f, 0.55f), brick);
                b.AddBox(new Vector3(x * (size.X * 0.5f - 0.5f - k * 0.35f), y + 0.55f, z * (size.Z * 0.5f + 0.06f)), new Vector3(0.55f, 0.28f, 0.2f), brick);
            }
        // A side window boarded with crossed planks.
        var board = new Vector3(side + 0.03f, size.Y * 0.55f, size.Z * 0.15f);
        b.AddBox(board, new Vector3(0.06f, 1.3f, 1.6f), Color.Lerp(CityPalette.Window, Color.black, 0.3f));
        for (var k = -1; k <= 1; k += 2)
            b.AddBox(Matrix4x4.CreateScale(0.08f, 0.22f, 2f) * Matrix4x4.CreateRotationX(k * 0.55f) * Matrix4x4.CreateTranslation(board + new Vector3(0.05f, 0f, 0f)), timber);
        // The timber frame: corner posts and a beam under the roof.
        foreach (var x in new[] { -1f, 1f })
            b.AddBox(new Vector3(x * (size.X * 0.5f + 0.04f), size.Y * 0.5f, front + 0.02f), new Vector3(0.3f, size.Y, 0.12f), timber);
        b.AddBox(new Vector3(0f, size.Y - 0.15f, front), new Vector3(size.X + 0.1f, 0.3f, 0.12f), timber);
    }

    /// <summary>A crack of short dark strokes zigzagging up a wall, on the front (along x) or a side (along z).</summary>
    static void Crack(MeshBuilder b, Vector3 from, bool onFront, float lean, float height, Color color)
    {
        var at = from;
        var step = 0.55f;
        for (var k = 0; at.Y < height; k++)
        {
            var turn = (k % 2 == 0 ? 0.45f : -0.25f) * lean;
            var across = MathF.Sin(turn) * step;
            var mid = at + new Vector3(onFront ? across * 0.5f : 0f, step * 0.5f, onFront ? 0f : across * 0.5f);
            var stroke = onFront
                ? Matrix4x4.CreateScale(0.07f, step * 1.05f, 0.05f) * Matrix4x4.CreateRotationZ(-turn)
                : Matrix4x4.CreateScale(0.05f, step * 1.05f, 0.07f) * Matrix4x4.CreateRotationX(turn);
            b.AddBox(stroke * Matrix4x4.CreateTranslation(mid), color);
            at += new Vector3(onFront ? across : 0f, step * MathF.Cos(turn), onFront ? 0f : across);
        }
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
