/*
 * Checks the geometry of the ready-made shapes and of meshes put together by MeshBuilder: bounds,
 * facing, flat normals, colours and indices. Winding is judged from the triangles themselves:
 * FaceNormal derives a direction from vertex order, and AssertFlatAndOutward compares it with the
 * direction away from a given centre and with the stored normals. Results pass through Round
 * before exact comparison, which hides float noise. Each test resets the runtime before it builds
 * a mesh.
 */
namespace FeralCity.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// The vector is the expected bounding box, so the cylinder and the capsule are twice as tall
    /// as they are wide.
    /// </summary>
    public static TheoryData<string, Vector3> ClosedShapes => new()
    {
        { "Cube", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreCentredFlatAndWoundOutward(string name, Vector3 size)
    {
        Runtime.Reset();
        var mesh = Shape(name);

        // Asking twice must give the same Mesh object, so callers share one instance per shape.
        Assert.Same(mesh, Shape(name));
        Assert.Equal(Vector3.Zero, Round(mesh.bounds.center));
        Assert.Equal(size, Round(mesh.bounds.size));
        AssertFlatAndOutward(mesh, Vector3.Zero);
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, -1f)]
    public void FlatShapesFaceTheirDocumentedWay(string name, float x, float y, float z)
    {
        Runtime.Reset();
        var mesh = Shape(name);
        var facing = new Vector3(x, y, z);

        Assert.Equal(2, mesh.triangles.Length / 3);
        // Three indices make a triangle, so t steps through the first index of each.
        for (var t = 0; t < mesh.triangles.Length; t += 3)
            Assert.Equal(facing, Round(Vector3.Normalize(FaceNormal(mesh, t))));
        Assert.Equal(10f, Primitives.Plane().bounds.size.X, 4);
        Assert.Equal(3f, Primitives.Plane(3f).bounds.size.Z, 4);
    }

    /// <summary>
    /// A negative scale on one axis mirrors the part and so reverses its winding. The last two rows
    /// fail unless the builder makes up for that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -0.5f, 1f)]
    public void BuiltPartsStayOutwardUnderAnyScale(float sx, float sy, float sz)
    {
        Runtime.Reset();
        // Vectors multiply from the left here, so the scale applies first, then the turn, then the
        // move. The local origin therefore lands on (3, 1, -2), the centre used for the outward
        // check.
        var place = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var centre = Vector3.Transform(Vector3.Zero, place);
        ReadOnlySpan<Vector2> taper = stackalloc Vector2[] { new(0.4f, -0.5f), new(0.25f, 0.5f) };

        foreach (var mesh in new[]
                 {
                     new MeshBuilder().AddBox(place, Color.white).ToMesh(),
                     new MeshBuilder().AddCapsule(place, Color.white).ToMesh(),
                     new MeshBuilder().AddLathe(place, Color.white, taper, 7).ToMesh(),
                 })
            AssertFlatAndOutward(mesh, centre);
    }

    [Fact]
    public void PartsKeepTheirOwnTintAndIndices()
    {
        Runtime.Reset();
        var tinted = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.red).ToMesh();
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, Color.blue)
            .AddMesh(tinted, Matrix4x4.CreateTranslation(0f, 2f, 0f), new Color(0.5f, 0.5f, 0.5f));

        var mesh = builder.ToMesh("Parts");

        // A box has 4 vertices and 2 triangles on each of 6 sides, 24 and 12 in all, and there are
        // two boxes. Sharing corners between sides would lower the count and lose the flat
        // normals.
        Assert.Equal(48, mesh.vertexCount);
        Assert.Equal(24, mesh.triangles.Length / 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        Assert.Equal(Color.blue, mesh.colors[0]);
        // Vertex 47 is the last one of the added mesh. Its red is multiplied by the grey tint: (1,
        // 0, 0) times 0.5 gives (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0f, 0f), mesh.colors[47]);
        // The first box spans 0 to 1 in height and the second, moved up by 2, spans 1.5 to 2.5, so
        // the total is 2.5.
        Assert.Equal(new Vector3(1f, 2.5f, 1f), Round(mesh.bounds.size));
    }

    /// <summary>
    /// A name without its own arm falls through to the quad, so a new shape needs an arm here
    /// before it is listed in test data.
    /// </summary>
    static Mesh Shape(string name) => name switch
    {
        "Cube" => Primitives.Cube(),
        "Sphere" => Primitives.Sphere(),
        "Cylinder" => Primitives.Cylinder(),
        "Capsule" => Primitives.Capsule(),
        "Plane" => Primitives.Plane(),
        _ => Primitives.Quad(),
    };

    /// <summary>Every triangle faces away from the shape's centre, and its vertices carry its own unit normal.</summary>
    static void AssertFlatAndOutward(Mesh mesh, Vector3 centre)
    {
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var face = Vector3.Normalize(FaceNormal(mesh, t));
            // The triangle's midpoint minus the centre points outward as long as the shape bulges
            // around that centre; a hollow or strongly concave shape could fail this check
            // although wound correctly.
            var middle = (mesh.vertices[mesh.triangles[t]] + mesh.vertices[mesh.triangles[t + 1]] + mesh.vertices[mesh.triangles[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, $"{mesh.name} triangle {t / 3} faces inward");
            // Both vectors have unit length, so the dot product is the cosine of their angle;
            // 0.999 allows about 2.5 degrees.
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[t + k]], face) > 0.999f, $"{mesh.name} triangle {t / 3} is not flat shaded");
        }
    }

    /// <summary>
    /// The direction follows the vertex order, and swapping two vertices flips it: (0,0,0),
    /// (0,0,1), (1,0,0) gives (0,1,0). The length is twice the triangle's area, so callers
    /// normalize it.
    /// </summary>
    static Vector3 FaceNormal(Mesh mesh, int t)
    {
        var a = mesh.vertices[mesh.triangles[t]];
        return Vector3.Cross(mesh.vertices[mesh.triangles[t + 1]] - a, mesh.vertices[mesh.triangles[t + 2]] - a);
    }

    /// <summary>
    /// Adding 0f turns a negative zero into a plain one: -0.0002 rounds to -0 and comes out as 0.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
