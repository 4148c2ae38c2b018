using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;
using Mesh = FeralCity.Engine.Mesh;
using Color = FeralCity.Engine.Color;
using RlMesh = Raylib_cs.Mesh;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// One engine mesh in GPU memory: one raylib mesh, or several when it has more vertices than 16-bit indices reach.
/// Triangles are uploaded with b and c swapped: outward faces (Cross(b - a, c - a) outward) run clockwise on screen
/// through the left-handed camera, and OpenGL's default front face is counter-clockwise.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which still fits a ushort.
    /// </summary>
    const int MaxPartVertices = ushort.MaxValue;

    /// <summary>A face whose every corner's normal turns at least this far from the sun gets no sunlight at all.</summary>
    const float AwayFromSun = 1e-3f;

    readonly Mesh? _source;

    GpuMesh(RlMesh[] parts, int version, bool closed, Mesh? source)
    {
        Parts = parts;
        Version = version;
        Closed = closed;
        _source = source;
        foreach (var part in parts) Triangles += part.TriangleCount;
        FacingTriangles = Triangles;
        Facing = parts;
        Away = Array.Empty<RlMesh>();
    }

    /// <summary>
    /// Empty when the mesh has no valid triangle.
    /// </summary>
    public RlMesh[] Parts { get; }

    /// <summary>
    /// After <see cref="SplitBySun"/>: the faces the sun can light, and those turned wholly from it, which need no
    /// shadow lookup (they get no sunlight to shade). Before it, every face and none.
    /// </summary>
    public RlMesh[] Facing { get; private set; }

    public RlMesh[] Away { get; private set; }

    public int FacingTriangles { get; private set; }

    public int AwayTriangles { get; private set; }

    /// <summary>The way the sunlight travelled when the faces were split; zero before any split.</summary>
    public Vector3 SplitFor { get; private set; }

    public int Triangles { get; }

    /// <summary>The surface is closed (see <see cref="MeshClosure"/>), so a shadow pass may cull its faces.</summary>
    public bool Closed { get; }

    public int Version { get; }

    /// <summary>
    /// Stamped by GpuMeshCache on each Get; its Sweep unloads the mesh once this falls too far
    /// behind.
    /// </summary>
    public int LastUsedFrame { get; set; }

    /// <summary>A live renderer holds it: kept however long it goes undrawn.</summary>
    public bool Held { get; set; }

    /// <summary>Uploads a mesh; with <paramref name="splittable"/> it keeps the mesh to split by the sun later.</summary>
    public static GpuMesh Upload(Mesh mesh, bool splittable = false)
    {
        var source = splittable ? mesh : null;
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : FaceNormals(vertices, triangles);
        var colors = mesh.colors is { } c && c.Length == vertices.Length ? c : null;
        var valid = CountValidTriangles(triangles, vertices.Length);
        if (valid * 3 < triangles.Length)
            Debug.LogWarning($"Mesh '{mesh.name}' has {triangles.Length / 3 - valid} triangles with indices out of range; they are not drawn");
        if (valid == 0) return new GpuMesh(Array.Empty<RlMesh>(), mesh.version, false, null);
        var closed = MeshClosure.IsClosed(vertices, triangles);
        return new GpuMesh(UploadAll(vertices, normals, colors, triangles, valid), mesh.version, closed, source);
    }

    /// <summary>
    /// Uploads the faces again as two sets, those the sun travelling <paramref name="lightDirection"/> can light and
    /// those turned wholly from it, unless they are already split for it. Only a mesh uploaded splittable splits.
    /// </summary>
    public void SplitBySun(Vector3 lightDirection)
    {
        if (_source is null || lightDirection == SplitFor) return;
        UnloadSplit();
        SplitFor = lightDirection;
        var vertices = _source.vertices;
        var triangles = _source.triangles;
        var normals = _source.normals.Length == vertices.Length ? _source.normals : FaceNormals(vertices, triangles);
        var colors = _source.colors is { } c && c.Length == vertices.Length ? c : null;
        var facing = new List<int>(triangles.Length);
        var away = new List<int>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], k = triangles[t + 2];
            if (!InRange(a, b, k, vertices.Length)) continue;
            var turned = Vector3.Dot(normals[a], lightDirection) > AwayFromSun && Vector3.Dot(normals[b], lightDirection) > AwayFromSun &&
                         Vector3.Dot(normals[k], lightDirection) > AwayFromSun;
            var into = turned ? away : facing;
            into.Add(a);
            into.Add(b);
            into.Add(k);
        }
        // One side empty: the parts already drawn serve, nothing more is uploaded.
        if (away.Count == 0 || facing.Count == 0)
        {
            Facing = away.Count == 0 ? Parts : Array.Empty<RlMesh>();
            Away = away.Count == 0 ? Array.Empty<RlMesh>() : Parts;
        }
        else
        {
            // Each side takes only the vertices its faces use.
            Facing = UploadSplit(vertices, normals, colors, facing.ToArray());
            Away = UploadSplit(vertices, normals, colors, away.ToArray());
        }
        FacingTriangles = 0;
        foreach (var part in Facing) FacingTriangles += part.TriangleCount;
        AwayTriangles = Triangles - FacingTriangles;
    }

    public void Unload()
    {
        UnloadSplit();
        foreach (var part in Parts) Raylib.UnloadMesh(part);
    }

    void UnloadSplit()
    {
        if (Facing != Parts)
            foreach (var part in Facing) Raylib.UnloadMesh(part);
        if (Away != Parts)
            foreach (var part in Away) Raylib.UnloadMesh(part);
        Facing = Parts;
        Away = Array.Empty<RlMesh>();
        FacingTriangles = Triangles;
        AwayTriangles = 0;
    }

    static RlMesh[] UploadAll(Vector3[] vertices, Vector3[] normals, Color[]? colors, int[] triangles, int valid) =>
        vertices.Length <= MaxPartVertices
            ? new[] { UploadPart(vertices, normals, colors, triangles, null, vertices.Length, valid) }
            : UploadSplit(vertices, normals, colors, triangles);

    /// <summary>
    /// Fills parts greedily in triangle order. A vertex used by triangles in several parts is
    /// copied into each of them.
    /// </summary>
    static RlMesh[] UploadSplit(Vector3[] vertices, Vector3[] normals, Color[]? colors, int[] triangles)
    {
        var parts = new List<RlMesh>();
        var remap = new int[vertices.Length];
        // -1 marks a vertex not yet in the current part, since 0 is a real slot.
        Array.Fill(remap, -1);
        var partVertices = new int[MaxPartVertices];
        var partTriangles = new List<int>();
        var used = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (!InRange(a, b, c, vertices.Length)) continue;
            // Counts distinct new vertices: an unseen triangle (7, 7, 9) needs 2 slots, not 3.
            var needed = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 && b != a ? 1 : 0) + (remap[c] < 0 && c != a && c != b ? 1 : 0);
            // Closing the part before mapping keeps a triangle's corners together. At 65533 used,
            // 2 more fit exactly, while 3 start a new part.
            if (used + needed > MaxPartVertices)
            {
                parts.Add(UploadPart(vertices, normals, colors, partTriangles.ToArray(), partVertices, used, partTriangles.Count / 3));
                // Resets only the entries this part touched, not the whole array.
                for (var i = 0; i < used; i++) remap[partVertices[i]] = -1;
                used = 0;
                partTriangles.Clear();
            }
            partTriangles.Add(Map(a, remap, partVertices, ref used));
            partTriangles.Add(Map(b, remap, partVertices, ref used));
            partTriangles.Add(Map(c, remap, partVertices, ref used));
        }
        if (partTriangles.Count > 0)
            parts.Add(UploadPart(vertices, normals, colors, partTriangles.ToArray(), partVertices, used, partTriangles.Count / 3));
        return parts.ToArray();
    }

    /// <summary>
    /// Returns the vertex's slot in the current part, assigning the next one on first use. The
    /// caller has already made sure there is room.
    /// </summary>
    static int Map(int vertex, int[] remap, int[] partVertices, ref int used)
    {
        if (remap[vertex] >= 0) return remap[vertex];
        partVertices[used] = vertex;
        remap[vertex] = used;
        return used++;
    }

    /// <summary>Uploads vertices [map[i]] (or [i] without a map) and the valid triangles; frees the CPU copy at once.</summary>
    static RlMesh UploadPart(Vector3[] vertices, Vector3[] normals, Color[]? colors, int[] triangles, int[]? map, int vertexCount, int triangleCount)
    {
        var mesh = new RlMesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var pos = mesh.Vertices;
        var nor = mesh.Normals;
        var col = mesh.Colors;
        for (var i = 0; i < vertexCount; i++)
        {
            var src = map is null ? i : map[i];
            var p = vertices[src];
            var n = normals[src];
            pos[3 * i] = p.X;
            pos[3 * i + 1] = p.Y;
            pos[3 * i + 2] = p.Z;
            nor[3 * i] = n.X;
            nor[3 * i + 1] = n.Y;
            nor[3 * i + 2] = n.Z;
            var k = colors is null ? Color.white : colors[src];
            col[4 * i] = RaylibColors.ToByte(k.r);
            col[4 * i + 1] = RaylibColors.ToByte(k.g);
            col[4 * i + 2] = RaylibColors.ToByte(k.b);
            col[4 * i + 3] = RaylibColors.ToByte(k.a);
        }
        var idx = mesh.Indices;
        // triangleCount sized this buffer, so it must equal the number of triangles passing the
        // test below, or the writes run past native memory.
        var written = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (!InRange(a, b, c, vertexCount)) continue;
            idx[written++] = (ushort)a;
            idx[written++] = (ushort)c;
            idx[written++] = (ushort)b;
        }
        // Passed by ref because raylib stores the GPU ids in the struct, which must happen before
        // it is returned.
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>Drops the vertex arrays raylib no longer reads; the indices stay, as DrawMesh tests them to pick indexed drawing.</summary>
    static void FreeCpuCopy(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        // Null pointers keep the later UnloadMesh from freeing these arrays a second time.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }

    /// <summary>
    /// Must walk and test triangles exactly as UploadPart does, as its result sizes the index
    /// buffer. One or two leftover indices are ignored.
    /// </summary>
    static int CountValidTriangles(int[] triangles, int vertexCount)
    {
        var n = 0;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            if (InRange(triangles[t], triangles[t + 1], triangles[t + 2], vertexCount)) n++;
        return n;
    }

    /// <summary>
    /// The unsigned cast also rejects negatives: -1 becomes 4294967295, above any count.
    /// </summary>
    static bool InRange(int a, int b, int c, int count) =>
        (uint)a < (uint)count && (uint)b < (uint)count && (uint)c < (uint)count;

    /// <summary>
    /// The cross product's length is twice the triangle's area, so summing before normalizing lets
    /// larger faces weigh more at a shared vertex.
    /// </summary>
    static Vector3[] FaceNormals(Vector3[] vertices, int[] triangles)
    {
        var n = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (!InRange(a, b, c, vertices.Length)) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        // A vertex with no usable face, or whose faces cancel out, gets straight up, since
        // normalizing zero would give NaN.
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
