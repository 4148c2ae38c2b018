namespace FeralCity.Content;

/// <summary>
/// The city beyond the walls: a ring of tower blocks far off, in hazy versions of the city's colours, seen over
/// the walls of the play area as the sky's skyline. One mesh, drawn in one call.
/// </summary>
public static class CitySkyline
{
    const int Towers = 96;
    const float Distance = 700f;
    const int Seed = 1907;

    static Mesh _shared;

    /// <summary>Built once a process: every gameplay scene sees the same far city.</summary>
    public static Mesh Shared(Color haze) => _shared ??= Build(Seed, haze);

    public static Mesh Build(int seed, Color haze)
    {
        var random = new System.Random(seed);
        var b = new MeshBuilder();
        for (var i = 0; i < Towers; i++)
        {
            var angle = MathF.Tau * (i + (float)random.NextDouble() * 0.6f) / Towers;
            var distance = Distance * (0.85f + 0.3f * (float)random.NextDouble());
            var width = 30f + 40f * (float)random.NextDouble();
            var height = 40f + 140f * (float)(random.NextDouble() * random.NextDouble());
            var wall = CityPalette.Walls[random.Next(CityPalette.Walls.Length)];
            // Farther towers fade further into the haze.
            var colour = Color.Lerp(wall, haze, 0.55f + 0.25f * (distance / Distance - 0.85f) / 0.3f);
            var at = new Vector3(MathF.Sin(angle) * distance, height * 0.5f, MathF.Cos(angle) * distance);
            var facing = Matrix4x4.CreateRotationY(angle);
            b.AddBox(Matrix4x4.CreateScale(width, height, width) * facing * Matrix4x4.CreateTranslation(at), colour);
        }
        return b.ToMesh("Skyline");
    }
}
