/*
 * Breaks a GameObject into box fragments in two stages joined by a queue. Enqueue samples the
 * visible meshes, hides them at once, plays a sound and stores a Job with a grid of cells and
 * colour shares. Tick, which runs once Attach has registered it, first lets Spawning turn queued
 * cells into rigid bodies within the frame's budget, then lets KeepLineClear shrink those that
 * crowd the camera. Spawn adds to _fragments and KeepLineClear prunes it; the settings in a Job
 * drive spawning, while Current drives the shrinking.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine.Kits.Fracture;

/// <summary>
/// The queue of objects to break, worked through after the frame's routines: each object's renderers are hidden the
/// frame its turn comes, and its fragments are made over that frame and the next ones within the per-frame budget.
/// Fragments take the object's colours in proportion to how much of its surface each colour covers. Fragments in the
/// camera's line of sight to the settings' watched point, or close round the camera, shrink away over a few frames and
/// are then hidden.
/// </summary>
internal sealed class FractureSystem : IRuntimeService
{
    sealed class Job
    {
        public required MeshFracture Settings;
        public required Bounds Area;
        public required Color[] Colors;
        public required float[] Shares;
        /// <summary>
        /// Whole numbers of cells per axis, held as floats so the area's size can be divided by
        /// them directly.
        /// </summary>
        public required Vector3 Cells;
        /// <summary>
        /// Index of the next cell to spawn; it keeps a job's progress from one frame to the next.
        /// </summary>
        public int Next;
        public int Total;
    }

    readonly Queue<Job> _jobs = new();
    readonly Dictionary<Color, Material> _materials = new();
    /// <summary>
    /// The fixed seed makes the sequence of draws the same from run to run.
    /// </summary>
    readonly System.Random _random = new(7919);
    readonly List<Transform> _fragments = new(256);

    /// <summary>Fraction of its size a fragment in the line of sight keeps per second: gone in about a fifth of a second.</summary>
    const float ShrinkPerSecond = 1e-6f;

    int _breaks;

    /// <summary>
    /// Set and cleared by MeshFracture as it is enabled and disabled; while null, no fragment is
    /// shrunk.
    /// </summary>
    public MeshFracture? Current { get; set; }

    public void Attach() => Runtime.AddSystem(SystemOrder.Fracture, Tick);

    public void Enqueue(GameObject target, MeshFracture settings)
    {
        var area = default(Bounds);
        var any = false;
        var areas = new Dictionary<Color, float>();
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
        {
            // Disabled renderers are skipped, so queueing an object twice does nothing the second
            // time.
            if (!renderer.enabled || renderer.mesh is not { } mesh) continue;
            var box = renderer.bounds;
            // The first box replaces the default one, which would otherwise stretch the area to
            // the world origin.
            if (any) area.Encapsulate(box);
            else area = box;
            any = true;
            Sample(renderer, mesh, areas);
            renderer.enabled = false;
        }
        if (!any) return;
        PlayBreak(settings, area.center);
        // The floor keeps a flat object's volume, and so the cell size divided by below, above
        // zero.
        var size = Vector3.Max(area.size, new Vector3(0.05f));
        var count = Math.Max(1, settings.fragmentCount);
        // Edge of a cube holding one fragment's share of the volume. A 4 x 3 x 0.2 wall with count
        // 24 gives 0.46, so 9 x 6 x 1 cells: 54 fragments, since the thin axis is raised to one
        // cell.
        var cell = MathF.Cbrt(size.X * size.Y * size.Z / count);
        var cells = new Vector3(MathF.Max(1f, MathF.Round(size.X / cell)), MathF.Max(1f, MathF.Round(size.Y / cell)), MathF.Max(1f, MathF.Round(size.Z / cell)));
        _jobs.Enqueue(new Job
        {
            Settings = settings,
            Area = area,
            Colors = [.. areas.Keys],
            Shares = Shares(areas),
            Cells = cells,
            Total = (int)(cells.X * cells.Y * cells.Z),
        });
    }

    void PlayBreak(MeshFracture settings, Vector3 at)
    {
        var clips = settings ? settings.breakSounds : null;
        // The counter moves on only when there are clips; a null entry uses up its turn in
        // silence.
        if (clips is not { Length: > 0 } || clips[_breaks++ % clips.Length] is not { } clip) return;
        var speaker = new GameObject("BreakSound");
        speaker.transform.position = at;
        var source = speaker.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = settings.breakSoundNear;
        source.maxDistance = settings.breakSoundFar;
        source.PlayOneShot(clip);
        // The speaker outlives the clip by a tenth of a second, so the sound is not cut off.
        Object.Destroy(speaker, clip.length + 0.1f);
    }

    void Tick()
    {
        // Spawning goes first, so new fragments are checked against the camera in the same frame.
        Spawning();
        KeepLineClear();
    }

    /// <summary>Shrinks the fragments that stand in the camera's line to the watched point; a shrunk one is hidden.</summary>
    void KeepLineClear()
    {
        // Going backwards makes swap-removal work: the last entry, moved into the gap, has already
        // been checked. This runs before the early returns, so expired fragments are dropped even
        // with nothing to watch.
        for (var i = _fragments.Count - 1; i >= 0; i--)
        {
            if (_fragments[i] != null && _fragments[i].gameObject.activeSelf) continue;
            _fragments[i] = _fragments[^1];
            _fragments.RemoveAt(_fragments.Count - 1);
        }
        if (_fragments.Count == 0 || Current is not { } settings || !settings || settings.keepInView is not { } watched || !watched) return;
        var cam = Camera.main;
        if (cam == null) return;
        var from = cam.transform.position;
        var to = watched.position;
        // The power makes shrinking independent of frame rate: one 0.1 s frame keeps 0.25, as do
        // two of 0.05 s at 0.5 each.
        var keep = MathF.Pow(ShrinkPerSecond, Time.deltaTime);
        for (var i = 0; i < _fragments.Count; i++)
        {
            var t = _fragments[i];
            var size = t.localScale;
            // Half the longest side times just over the square root of 3 covers the box's half
            // diagonal, however it is turned.
            var reach = settings.clearance + 0.5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 1.74f;
            if (DistanceToSegment(t.position, from, to) > reach && Vector3.Distance(t.position, from) > settings.cameraRoom + reach) continue;
            t.localScale = size * keep;
            // Scaling is uniform, so X stands for the whole size. The hidden object leaves the
            // list on the next tick and is destroyed when its lifetime ends.
            if (t.localScale.X < 0.02f) t.gameObject.SetActive(false);
        }
    }

    static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends; a segment of almost no length counts
        // as point a.
        var t = length > 1e-8f ? Math.Clamp(Vector3.Dot(point - a, ab) / length, 0f, 1f) : 0f;
        return Vector3.Distance(point, a + ab * t);
    }

    void Spawning()
    {
        // Negative means not yet set. The first job's settings fix one budget for the whole frame:
        // with 48, jobs of 54 and 30 spawn 48, then 6 and 30.
        var budget = -1;
        while (_jobs.Count > 0)
        {
            var job = _jobs.Peek();
            if (budget < 0) budget = Math.Max(1, job.Settings ? job.Settings.fragmentsPerFrame : 48);
            while (job.Next < job.Total && budget > 0)
            {
                Spawn(job, job.Next++);
                budget--;
            }
            // An unfinished job stays at the head and resumes next frame.
            if (job.Next < job.Total) return;
            _jobs.Dequeue();
        }
    }

    void Spawn(Job job, int index)
    {
        var cells = job.Cells;
        var nx = (int)cells.X;
        var ny = (int)cells.Y;
        // Unpacks the index with x fastest, then y, then z: in a 9 x 6 x 1 grid, 20 is cell (2, 2,
        // 0).
        var ix = index % nx;
        var iy = index / nx % ny;
        var iz = index / (nx * ny);
        var step = job.Area.size / cells;
        var center = job.Area.min + new Vector3((ix + 0.5f) * step.X, (iy + 0.5f) * step.Y, (iz + 0.5f) * step.Z);
        var settings = job.Settings;
        // The settings may be destroyed while the job waits, hence the fallback values.
        var force = settings ? settings.force : 6f;
        var lifetime = settings ? settings.fragmentLifetime : 4f;

        var go = new GameObject("Fragment") { layer = settings ? settings.fragmentLayer : 0 };
        go.transform.position = center;
        go.transform.rotation = QuaternionMath.Euler(Range(-15f, 15f), Range(0f, 360f), Range(-15f, 15f));
        // Slabs rather than cubes: a wall breaks into flat pieces, one side of each a third of the others.
        var thin = index % 3;
        go.transform.localScale = step * new Vector3(thin == 0 ? 0.35f : Range(0.7f, 0.95f), thin == 1 ? 0.35f : Range(0.7f, 0.95f),
            thin == 2 ? 0.35f : Range(0.7f, 0.95f));
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Cube();
        renderer.sharedMaterial = MaterialFor(PickColor(job));
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        var outward = center - job.Area.center;
        outward.Y = 0f;
        // A cell on the vertical centre line has no outward direction, so it gets a random one.
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : new Vector3(Range(-1f, 1f), 0f, Range(-1f, 1f));
        // From 0 at the bottom to 1 at the top, so higher pieces are thrown up faster.
        var height = job.Area.size.Y > 0f ? (center.Y - job.Area.min.Y) / job.Area.size.Y : 0.5f;
        body.velocity = outward * (force * Range(0.5f, 1f)) + new Vector3(0f, force * 0.5f * Range(0.3f, 1f) * (0.5f + height), 0f);
        body.angularVelocity = new Vector3(Range(-4f, 4f), Range(-4f, 4f), Range(-4f, 4f));
        Object.Destroy(go, lifetime * Range(0.8f, 1f));
        _fragments.Add(go.transform);
    }

    /// <summary>The surface area of each colour of the mesh as the renderer shows it.</summary>
    static void Sample(MeshRenderer renderer, Mesh mesh, Dictionary<Color, float> areas)
    {
        var vertices = mesh.vertices;
        var vertexColors = mesh.colors;
        var triangles = mesh.triangles;
        var tint = renderer.sharedMaterial?.color ?? Color.white;
        var world = renderer.transform.localToWorldMatrix;
        // Vertex colours count only when there is one per vertex; otherwise the material's tint is
        // used alone.
        var colored = vertexColors is not null && vertexColors.Length == vertices.Length;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = Vector3.Transform(vertices[triangles[t]], world);
            var b = Vector3.Transform(vertices[triangles[t + 1]], world);
            var c = Vector3.Transform(vertices[triangles[t + 2]], world);
            // The first corner's colour stands for the whole triangle, whose area is measured in
            // world space so that scale counts.
            var color = colored ? vertexColors![triangles[t]] * tint : tint;
            areas[color] = areas.GetValueOrDefault(color) + Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
    }

    /// <summary>Running shares of the total area, colour by colour, ending at 1.</summary>
    static float[] Shares(Dictionary<Color, float> areas)
    {
        // Areas of 3 and 1 give 0.75 and 1; with no area at all, the colours share evenly. Values
        // come in the same order as Keys, which keeps shares and colours aligned.
        var total = 0f;
        foreach (var a in areas.Values) total += a;
        var shares = new float[areas.Count];
        var sum = 0f;
        var i = 0;
        foreach (var a in areas.Values)
        {
            sum += a;
            i++;
            shares[i - 1] = total > 0f ? sum / total : (float)i / areas.Count;
        }
        return shares;
    }

    Color PickColor(Job job)
    {
        var pick = Range(0f, 1f);
        for (var i = 0; i < job.Shares.Length; i++)
            if (pick <= job.Shares[i]) return job.Colors[i];
        // Gray serves meshes that yielded no triangles.
        return job.Colors.Length > 0 ? job.Colors[^1] : Color.gray;
    }

    Material MaterialFor(Color color)
    {
        // Fragments of equal colour share one material, kept for later breaks.
        if (!_materials.TryGetValue(color, out var material)) _materials[color] = material = new Material("Fragment", color);
        return material;
    }

    float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
