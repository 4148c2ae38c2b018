namespace FeralCity.Content;

/// <summary>The rail yard's pieces: track on sleepers and the goods wagons that stand on it.</summary>
public static class RailKit
{
    public static readonly Vector3 WagonSize = new(8f, 3.2f, 2.8f);

    static readonly Color Rail = new(0.55f, 0.55f, 0.58f);
    static readonly Color Sleeper = new(0.32f, 0.24f, 0.18f);
    static readonly Color Ballast = new(0.46f, 0.43f, 0.4f);
    static readonly Color Wheels = new(0.15f, 0.15f, 0.16f);
    static readonly Color[] Wagons = [new(0.5f, 0.22f, 0.18f), new(0.25f, 0.35f, 0.3f), new(0.35f, 0.32f, 0.45f), new(0.62f, 0.5f, 0.3f)];

    /// <summary>A straight track of <paramref name="length"/> along X: ballast, sleepers every metre, two rails. Flat enough to walk over.</summary>
    public static void Track(MeshBuilder b, float z, float length)
    {
        b.AddBox(new Vector3(0f, 0.06f, z), new Vector3(length, 0.04f, 3f), Ballast);
        for (var x = -length * 0.5f + 0.5f; x < length * 0.5f; x += 1f)
            b.AddBox(new Vector3(x, 0.1f, z), new Vector3(0.3f, 0.06f, 2.4f), Sleeper);
        foreach (var side in new[] { -0.72f, 0.72f })
            b.AddBox(new Vector3(0f, 0.17f, z + side), new Vector3(length, 0.1f, 0.1f), Rail);
    }

    /// <summary>A boxcar standing on the track, centred on the origin.</summary>
    public static Mesh Wagon(System.Random random)
    {
        var b = new MeshBuilder();
        var s = WagonSize;
        var body = Wagons[random.Next(Wagons.Length)];
        b.AddBox(new Vector3(0f, 0.9f + (s.Y - 0.9f) * 0.5f, 0f), new Vector3(s.X, s.Y - 0.9f, s.Z), body);
        b.AddBox(new Vector3(0f, s.Y + 0.05f, 0f), new Vector3(s.X + 0.1f, 0.15f, s.Z + 0.1f), Color.Lerp(body, Color.black, 0.35f));
        b.AddBox(new Vector3(0f, 1.9f, -s.Z * 0.5f - 0.04f), new Vector3(2f, 1.8f, 0.08f), Color.Lerp(body, Color.black, 0.2f));
        b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(s.X - 0.6f, 0.25f, s.Z - 0.4f), Wheels);
        foreach (var x in new[] { -s.X * 0.32f, s.X * 0.32f })
        foreach (var z in new[] { -0.72f, 0.72f })
            b.AddCylinder(Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateScale(0.8f, 0.8f, 0.1f) * Matrix4x4.CreateTranslation(x, 0.45f, z), Wheels);
        return b.ToMesh("Wagon");
    }
}
