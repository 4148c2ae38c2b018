/*
 * Builds a tree of GameObjects for one animal: a bare model node, the body under it, head, tail
 * and legs under the body, and the jaw under the head. Build places each part at the joint
 * AnimalRest gives and asks the Mesh cache for its geometry, which runs the matching mesh method
 * only on the first request for a shape and part. Meshes are laid out around their own joint, so
 * turning a part swings it there. Meshes and material are shared, so changing one in place changes
 * the other animals using it.
 */
namespace FeralCity.Content.Actors;

/// <summary>
/// Assembles an animal from flat-shaded parts, one mesh per part, each pivoting at its joint so the clips can swing
/// it. Meshes are made once per animal and shared by every copy, so a pack of one species draws instanced.
/// </summary>
public static class AnimalModelBuilder
{
    // Keyed by the whole shape, so a resized or recoloured copy of a shape (a pack leader) never draws with another's meshes.
    static readonly Dictionary<(AnimalShape, string), Mesh> Meshes = new();
    /// <summary>
    /// White, since the colours are given to the mesh builder box by box; one material can then
    /// serve differently coloured animals.
    /// </summary>
    static readonly Material Skin = new("Animals", Color.white);

    /// <summary>The model under <paramref name="parent"/>, feet at its origin, facing +Z.</summary>
    public static GameObject Build(AnimalShape shape, Transform parent)
    {
        var rest = AnimalRest.Of(shape);
        var model = Part(AnimalParts.Model, parent, Vector3.Zero, null);
        var body = Part(AnimalParts.Body, model.transform, rest.Body, Mesh(shape, AnimalParts.Body, BodyMesh));
        var head = Part(AnimalParts.Head, body.transform, rest.Head, Mesh(shape, AnimalParts.Head, HeadMesh));
        Part(AnimalParts.Jaw, head.transform, rest.Jaw, Mesh(shape, AnimalParts.Jaw, JawMesh));
        // A tail length of 0 leaves the part out altogether, as for the Gorilla, so code that
        // looks for a tail must expect none.
        if (shape.TailLength > 0f) Part(AnimalParts.Tail, body.transform, rest.Tail, Mesh(shape, AnimalParts.Tail, TailMesh));
        // Left and right legs share a mesh, so a leg must look right on both sides.
        var front = Mesh(shape, "FrontLeg", s => LegMesh(s, s.FrontLeg, true));
        var back = Mesh(shape, "BackLeg", s => LegMesh(s, s.BackLeg, false));
        Part(AnimalParts.LegFL, body.transform, rest.FrontLeft, front);
        Part(AnimalParts.LegFR, body.transform, rest.FrontRight, front);
        Part(AnimalParts.LegBL, body.transform, rest.BackLeft, back);
        Part(AnimalParts.LegBR, body.transform, rest.BackRight, back);
        return model;
    }

    static GameObject Part(string name, Transform parent, Vector3 at, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        if (mesh is null) return go;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = Skin;
        return go;
    }

    /// <summary>
    /// Shapes are records and compare by value, so two equal shapes share a mesh. The part text
    /// alone tells the mesh methods apart: two methods under one text would both get the mesh made
    /// first.
    /// </summary>
    static Mesh Mesh(AnimalShape shape, string part, Func<AnimalShape, Mesh> make)
    {
        if (!Meshes.TryGetValue((shape, part), out var mesh))
        {
            mesh = make(shape);
            mesh.name = shape.Name + part;
            Meshes[(shape, part)] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// The left matrix applies first: the box is sized, then moved. The other way round, the size
    /// would scale the centre as well.
    /// </summary>
    static Matrix4x4 Box(Vector3 center, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);

    static Mesh BodyMesh(AnimalShape s)
    {
        var b = new MeshBuilder();
        var l = s.BodyLength;
        var h = s.BodyHeight;
        var w = s.BodyWidth;
        b.AddBox(Box(new Vector3(0f, 0f, -l * 0.1f), new Vector3(w * 0.92f, h * 0.9f, l * 0.8f)), s.Coat);
        b.AddBox(Box(new Vector3(0f, h * 0.05f, l * 0.22f), new Vector3(w, h, l * 0.5f)), s.Coat);
        b.AddBox(Box(new Vector3(0f, -h * 0.38f, 0f), new Vector3(w * 0.7f, h * 0.2f, l * 0.75f)), s.Belly);
        b.AddBox(Box(new Vector3(0f, h * 0.44f, -l * 0.05f), new Vector3(w * 0.5f, h * 0.1f, l * 0.7f)), Color.Lerp(s.Coat, s.Dark, 0.3f));
        // Five bands run from -0.38 to 0.30 of the body length; at 1.55 m that is z -0.589 to
        // 0.465. They are 2% wider than the chest, so they stand out from its sides instead of
        // sharing its faces.
        if (s.Stripes)
            for (var i = 0; i < 5; i++)
                b.AddBox(Box(new Vector3(0f, h * 0.1f, -l * 0.38f + i * l * 0.17f), new Vector3(w * 1.02f, h * 0.8f, l * 0.05f)), s.Dark);
        if (s.Spots)
            for (var i = 0; i < 6; i++)
            {
                // Sides alternate while the height steps through 0.15, 0.05 and -0.05 of the body
                // height, so the six spots give each side all three heights.
                var side = i % 2 == 0 ? 1f : -1f;
                b.AddBox(Box(new Vector3(side * w * 0.47f, h * (0.15f - 0.1f * (i % 3)), -l * 0.3f + i * l * 0.11f), new Vector3(0.04f, h * 0.16f, l * 0.08f)),
                    s.Dark);
            }
        return b.ToMesh();
    }

    static Mesh HeadMesh(AnimalShape s)
    {
        var b = new MeshBuilder();
        var hs = s.HeadSize;
        b.AddBox(Box(new Vector3(0f, hs * 0.1f, hs * 0.35f), new Vector3(hs * 0.9f, hs * 0.8f, hs * 0.85f)), s.Coat);
        // Puts the snout's back end at about 0.75 head sizes, just inside the skull, whose front
        // is at 0.775. With head 0.34 and snout 0.26 the centre is 0.255 + 0.13 = 0.385.
        var snoutZ = hs * 0.75f + s.SnoutLength * 0.5f;
        b.AddBox(Box(new Vector3(0f, -hs * 0.02f, snoutZ), new Vector3(hs * 0.55f, hs * 0.38f, s.SnoutLength + 0.02f)), s.Belly);
        b.AddBox(Box(new Vector3(0f, hs * 0.12f, hs * 0.75f + s.SnoutLength), new Vector3(hs * 0.3f, hs * 0.16f, 0.05f)), s.Dark);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(Box(new Vector3(side * hs * 0.28f, hs * 0.28f, hs * 0.78f), new Vector3(hs * 0.14f, hs * 0.1f, 0.04f)), Color.Lerp(s.Dark, Color.yellow, 0.25f));
            if (s.EarSize > 0f)
            {
                // Sized, tilted, then moved, so the tilt turns about the ear's own origin; the
                // sign of side leans each ear outward.
                var ear = Matrix4x4.CreateScale(s.EarSize * 0.9f, s.EarSize * 1.3f, s.EarSize * 0.5f) *
                          Matrix4x4.CreateRotationZ(-side * 0.25f) * Matrix4x4.CreateTranslation(side * hs * 0.3f, hs * 0.45f, hs * 0.2f);
                b.AddCone(ear, s.Dark, 4);
            }
        }
        switch (s.Feature)
        {
            case HeadFeature.Horn:
                b.AddCone(Matrix4x4.CreateScale(hs * 0.28f, hs * 0.75f, hs * 0.28f) * Matrix4x4.CreateRotationX(0.45f) *
                          Matrix4x4.CreateTranslation(0f, hs * 0.12f, hs * 0.7f + s.SnoutLength * 0.8f), new Color(0.86f, 0.82f, 0.72f), 6);
                b.AddCone(Matrix4x4.CreateScale(hs * 0.16f, hs * 0.35f, hs * 0.16f) * Matrix4x4.CreateTranslation(0f, hs * 0.18f, hs * 0.75f + s.SnoutLength * 0.3f),
                    new Color(0.8f, 0.76f, 0.68f), 6);
                break;
            case HeadFeature.Tusks:
                foreach (var side in new[] { -1f, 1f })
                    b.AddCone(Matrix4x4.CreateScale(0.06f, 0.2f, 0.06f) * Matrix4x4.CreateRotationX(0.6f) *
                              Matrix4x4.CreateTranslation(side * hs * 0.22f, -hs * 0.12f, hs * 0.7f + s.SnoutLength * 0.7f), new Color(0.95f, 0.92f, 0.82f), 5);
                break;
            case HeadFeature.Mane:
                b.AddBox(Box(new Vector3(0f, hs * 0.55f, -hs * 0.1f), new Vector3(hs * 0.2f, hs * 0.3f, hs * 0.7f)), s.Dark);
                break;
            case HeadFeature.Brow:
                b.AddBox(Box(new Vector3(0f, hs * 0.38f, hs * 0.74f), new Vector3(hs * 0.95f, hs * 0.14f, hs * 0.18f)), s.Dark);
                break;
        }
        return b.ToMesh();
    }

    static Mesh JawMesh(AnimalShape s)
    {
        var b = new MeshBuilder();
        var hs = s.HeadSize;
        var length = hs * 0.45f + s.SnoutLength;
        // Centred half its length ahead, the jaw starts at the joint and so opens about its back
        // end.
        b.AddBox(Box(new Vector3(0f, -hs * 0.06f, length * 0.5f), new Vector3(hs * 0.48f, hs * 0.14f, length)), s.Belly);
        b.AddBox(Box(new Vector3(0f, hs * 0.03f, length * 0.6f), new Vector3(hs * 0.4f, 0.04f, length * 0.7f)), new Color(0.96f, 0.95f, 0.9f));
        return b.ToMesh();
    }

    static Mesh TailMesh(AnimalShape s)
    {
        var b = new MeshBuilder();
        // Thickness follows the legs but never falls below 5 cm: legs of 0.12 give 0.054, while
        // legs of 0.1 would give 0.045 and get 0.05.
        var t = MathF.Max(s.LegThickness * 0.45f, 0.05f);
        // Moved back by half its length before the turn, so the root stays on the joint and the
        // tail droops from there. The dark tip takes the same turn after its own shift, which
        // keeps the two in line.
        var tail = Matrix4x4.CreateScale(t, t, s.TailLength) * Matrix4x4.CreateTranslation(0f, 0f, -s.TailLength * 0.5f) * Matrix4x4.CreateRotationX(-0.5f);
        b.AddBox(tail, s.Coat);
        b.AddBox(Matrix4x4.CreateScale(t * 1.3f, t * 1.3f, s.TailLength * 0.25f) * Matrix4x4.CreateTranslation(0f, 0f, -s.TailLength * 0.95f) *
                 Matrix4x4.CreateRotationX(-0.5f), s.Dark);
        return b.ToMesh();
    }

    /// <summary>A leg hanging from its joint to the ground, reaching up into the body so it never shows a gap.</summary>
    static Mesh LegMesh(AnimalShape s, float length, bool front)
    {
        var b = new MeshBuilder();
        var t = s.LegThickness;
        // The foot is at -length, so BodyY - length is how far the body's centre lies above the
        // joint; a fifth of the body height is added to end inside the body. For the Wolf's front
        // leg, 0.795 - 0.62 + 0.1 = 0.275, and the upper part spans 0.275 down to -0.31, where the
        // lower begins.
        var top = s.BodyY - length + s.BodyHeight * 0.2f;
        var upper = length * 0.5f + top;
        b.AddBox(Box(new Vector3(0f, top - upper * 0.5f, 0f), new Vector3(t, upper, t * 1.15f)), s.Coat);
        var lower = length * 0.5f;
        b.AddBox(Box(new Vector3(0f, -length + lower * 0.5f, front ? 0.01f : -0.01f), new Vector3(t * 0.78f, lower, t * 0.85f)),
            Color.Lerp(s.Coat, s.Belly, 0.35f));
        b.AddBox(Box(new Vector3(0f, -length + 0.04f, t * 0.2f), new Vector3(t * 1.05f, 0.08f, t * 1.4f)), s.Dark);
        return b.ToMesh();
    }
}
