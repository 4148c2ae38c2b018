/*
 * Gives each kind of prop its box size, its mass and a mesh built from coloured primitives. Mesh
 * looks in the shared cache first; on a miss it lays out the kind's parts around the origin, names
 * the result after the kind and stores it. Size, Mass and Mesh each switch on the kind, with the
 * bench as the fallback, so a new kind needs an arm in all three.
 */
namespace FeralCity.Content;

/// <summary>The loose street furniture an animal can knock about: bins, crates, cones, barrels and benches.</summary>
public static class PropKit
{
    public enum Kind
    {
        Bin,
        Crate,
        Cone,
        Barrel,
        Bench,
    }

    /// <summary>
    /// Filled on first request, so props of one kind share a mesh instance and a change to it shows
    /// on all of them.
    /// </summary>
    static readonly Dictionary<Kind, Mesh> Meshes = new();

    public static Vector3 Size(Kind kind) => kind switch
    {
        Kind.Bin => new Vector3(0.7f, 1.1f, 0.7f),
        Kind.Crate => new Vector3(1f, 1f, 1f),
        Kind.Cone => new Vector3(0.5f, 0.8f, 0.5f),
        Kind.Barrel => new Vector3(0.8f, 1.1f, 0.8f),
        _ => new Vector3(2f, 0.9f, 0.7f),
    };

    public static float Mass(Kind kind) => kind switch
    {
        Kind.Bin => 3f,
        Kind.Crate => 4f,
        Kind.Cone => 1f,
        Kind.Barrel => 6f,
        _ => 12f,
    };

    /// <summary>The prop's mesh, centred on its box (so a collider of <see cref="Size"/> fits it).</summary>
    public static Mesh Mesh(Kind kind)
    {
        if (Meshes.TryGetValue(kind, out var mesh)) return mesh;
        var b = new MeshBuilder();
        var s = Size(kind);
        var bottom = -s.Y * 0.5f;
        switch (kind)
        {
            case Kind.Bin:
                // The body spans -0.55 to 0.45 and the lid the next 0.1, which adds up to the 1.1
                // height.
                b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(0.62f, 1f, 0.62f), new Color(0.2f, 0.45f, 0.3f));
                b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.1f, 0.7f), new Color(0.15f, 0.3f, 0.2f));
                break;
            case Kind.Crate:
                // The body is shrunk to 0.96 so that the full-size bands stand 0.02 proud of its
                // faces.
                b.AddBox(Vector3.Zero, s * 0.96f, new Color(0.65f, 0.48f, 0.28f));
                b.AddBox(Vector3.Zero, new Vector3(1f, 0.16f, 1f), new Color(0.5f, 0.36f, 0.2f));
                b.AddBox(Vector3.Zero, new Vector3(0.16f, 1f, 1f), new Color(0.5f, 0.36f, 0.2f));
                break;
            case Kind.Cone:
                // With bottom at -0.4 the slab takes 0.06, so the cone starts at -0.34 and is
                // scaled to the remaining 0.74.
                b.AddBox(new Vector3(0f, bottom + 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f), new Color(0.2f, 0.2f, 0.2f));
                b.AddCone(Matrix4x4.CreateScale(0.42f, s.Y - 0.06f, 0.42f) * Matrix4x4.CreateTranslation(0f, bottom + 0.06f, 0f), new Color(1f, 0.45f, 0.1f));
                break;
            case Kind.Barrel:
                // Height is given as a half, 0.55 for 1.1, because the unit cylinder is two units
                // high.
                b.AddCylinder(Matrix4x4.CreateScale(0.8f, s.Y * 0.5f, 0.8f), new Color(0.2f, 0.35f, 0.7f));
                b.AddCylinder(Matrix4x4.CreateScale(0.82f, 0.05f, 0.82f) * Matrix4x4.CreateTranslation(0f, 0.2f, 0f), new Color(0.15f, 0.2f, 0.4f));
                break;
            default:
                b.AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(2f, 0.1f, 0.6f), new Color(0.55f, 0.35f, 0.2f));
                b.AddBox(new Vector3(0f, 0.3f, 0.28f), new Vector3(2f, 0.5f, 0.08f), new Color(0.55f, 0.35f, 0.2f));
                // Legs run from -0.45, the bottom of the box, to -0.05, inside the seat slab.
                foreach (var x in new[] { -0.85f, 0.85f })
                    b.AddBox(new Vector3(x, -0.25f, 0f), new Vector3(0.08f, 0.4f, 0.6f), new Color(0.2f, 0.2f, 0.22f));
                break;
        }
        mesh = b.ToMesh(kind.ToString());
        Meshes[kind] = mesh;
        return mesh;
    }
}
