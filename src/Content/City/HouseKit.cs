namespace FeralCity.Content;

/// <summary>
/// Small houses: a painted box under a pyramid roof with a chimney, a door and windows on the street side, centred
/// on the origin and standing on y = 0, the front toward -Z. The windows that light up after dark go to
/// <c>glow</c>.
/// </summary>
public static class HouseKit
{
    static readonly Color Door = new(0.42f, 0.26f, 0.16f);
    static readonly Color Chimney = new(0.55f, 0.33f, 0.27f);

    public static Mesh House(Vector3 size, Color wall, Color roof, System.Random random, MeshBuilder glow)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        var rise = 1.6f + (float)random.NextDouble() * 1.2f;
        var eaves = MathF.Max(size.X, size.Z) * 0.78f;
        // A four-sided cone turned an eighth of a turn is a hipped roof over the walls.
        b.AddCone(Matrix4x4.CreateRotationY(MathF.PI * 0.25f) * Matrix4x4.CreateScale(eaves * size.X / MathF.Max(size.X, size.Z), rise, eaves * size.Z / MathF.Max(size.X, size.Z))
                  * Matrix4x4.CreateTranslation(0f, size.Y, 0f), roof, 4);
        b.AddBox(new Vector3(size.X * 0.25f, size.Y + rise * 0.6f, size.Z * 0.15f), new Vector3(0.6f, rise, 0.6f), Chimney);
        var front = -size.Z * 0.5f - 0.05f;
        b.AddBox(new Vector3(-size.X * 0.2f, 1f, front), new Vector3(0.9f, 2f, 0.1f), Door);
        foreach (var x in new[] { size.X * 0.18f, size.X * 0.38f - 0.2f })
            Window(b, glow, new Vector3(x, 1.5f, front), random);
        foreach (var x in new[] { -size.X * 0.25f, size.X * 0.25f })
        {
            Window(b, glow, new Vector3(x, size.Y - 0.9f, front), random);
            Window(b, glow, new Vector3(x, size.Y - 0.9f, -front), random);
        }
        return b.ToMesh("House");
    }

    static void Window(MeshBuilder b, MeshBuilder glow, Vector3 at, System.Random random) =>
        (random.NextDouble() < 0.55 ? glow : b).AddBox(at, new Vector3(0.9f, 0.9f, 0.12f), CityPalette.Window);
}
