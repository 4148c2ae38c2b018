using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Groups one frame's moving renderers by mesh and material, so repeated meshes go out in one instanced draw. Buckets
/// and their transform arrays are kept from frame to frame; nothing is allocated once they have grown.
/// </summary>
internal sealed class InstanceBuckets
{
    readonly record struct Key(Mesh Mesh, Material Material, bool Mirrored);

    readonly Dictionary<Key, InstanceBucket> _byKey = new();
    readonly List<InstanceBucket> _active = new();
    readonly Stack<InstanceBucket> _spare = new();

    /// <summary>The buckets filled this frame, in the order first filled.</summary>
    public List<InstanceBucket> Active => _active;

    public void BeginFrame()
    {
        foreach (var bucket in _active) bucket.Count = 0;
        _active.Clear();
    }

    public void Add(Mesh mesh, Material material, bool mirrored, in Matrix4x4 worldMatrix)
    {
        var bucket = BucketFor(mesh, material, mirrored);
        if (bucket.Count == 0) _active.Add(bucket);
        bucket.Add(worldMatrix);
    }

    /// <summary>
    /// Makes the buckets the renderers will fill (with <paramref name="shared"/> for every material when given), each
    /// with room for all of its renderers, so a renderer coming into view for the first time allocates nothing.
    /// </summary>
    public void Prepare(List<MeshRenderer> renderers, Material? shared)
    {
        foreach (var bucket in _byKey.Values) bucket.Count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { vertexCount: > 0 } mesh || r.sharedMaterial is not { } material) continue;
            var mirrored = r.transform.localToWorldMatrix.GetDeterminant() < 0f;
            BucketFor(mesh, shared ?? material, mirrored).Count++;
        }
        if (_active.Capacity < _byKey.Count) _active.Capacity = _byKey.Count;
        foreach (var bucket in _byKey.Values)
        {
            bucket.Reserve(bucket.Count);
            bucket.Count = 0;
        }
    }

    InstanceBucket BucketFor(Mesh mesh, Material material, bool mirrored)
    {
        var key = new Key(mesh, material, mirrored);
        if (_byKey.TryGetValue(key, out var bucket)) return bucket;
        bucket = _spare.Count > 0 ? _spare.Pop() : new InstanceBucket();
        bucket.Assign(mesh, material, mirrored);
        _byKey.Add(key, bucket);
        return bucket;
    }

    /// <summary>Lets go of meshes and materials no longer drawn; called when the set of renderers changes.</summary>
    public void Forget()
    {
        BeginFrame();
        foreach (var bucket in _byKey.Values)
        {
            bucket.Release();
            _spare.Push(bucket);
        }
        _byKey.Clear();
    }
}
