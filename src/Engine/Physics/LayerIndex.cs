using Jitter2.LinearMath;

namespace FeralCity.Engine;

/// <summary>
/// The world's colliders by layer and, within a layer, by contact group. A collider that may meet only a few of them
/// (an enemy's zone looks for the player's animal alone: one layer, and not the crowd of its own group on it) asks
/// here whether any lies near before it searches the engine's tree, which in a crowd is full of colliders it can never
/// meet. Rebuilt when bodies or layers change.
/// </summary>
internal sealed class LayerIndex
{
    /// <summary>Above this many colliders to look at, the tree is the quicker way to say.</summary>
    const int Few = 16;

    readonly Collider?[][] _byLayer = new Collider?[32][];
    readonly int[][] _groups = new int[32][];
    readonly int[] _counts = new int[32];
    int _bodiesVersion = -1;
    int _layersVersion = -1;

    public LayerIndex()
    {
        for (var i = 0; i < 32; i++)
        {
            _byLayer[i] = new Collider?[Few];
            _groups[i] = new int[Few];
        }
    }

    /// <summary>
    /// False only when no collider on the given layers outside the group (0: no group) has a shape whose bounds meet
    /// the box: then nothing that collider may meet can touch what lies in the box. True when one does, or when there
    /// are too many to look at.
    /// </summary>
    public bool AnyNear(BodyRegistry bodies, int layers, int group, in JBoundingBox box)
    {
        if (layers == -1) return true;
        Refresh(bodies);
        var looked = 0;
        for (var layer = 0; layer < 32; layer++)
        {
            if ((layers & (1 << layer)) == 0 || _counts[layer] == 0) continue;
            var list = _byLayer[layer];
            var groups = _groups[layer];
            var count = _counts[layer];
            var (from, to) = group == 0 ? (0, 0) : Run(groups, count, group);
            looked += count - (to - from);
            if (looked > Few) return true;
            for (var i = 0; i < count; i++)
            {
                if (i == from && to > from) i = to;
                if (i >= count) break;
                if (list[i]!.Shape is { } shape && !JBoundingBox.Disjoint(shape.WorldBoundingBox, box)) return true;
            }
        }
        return false;
    }

    /// <summary>Where the group's colliders lie in a layer's list, sorted by group.</summary>
    static (int From, int To) Run(int[] groups, int count, int group)
    {
        var from = System.Array.BinarySearch(groups, 0, count, group);
        if (from < 0) return (0, 0);
        while (from > 0 && groups[from - 1] == group) from--;
        var to = from;
        while (to < count && groups[to] == group) to++;
        return (from, to);
    }

    void Refresh(BodyRegistry bodies)
    {
        if (_bodiesVersion == bodies.Version && _layersVersion == GameObject.LayersVersion) return;
        _bodiesVersion = bodies.Version;
        _layersVersion = GameObject.LayersVersion;
        System.Array.Clear(_counts);
        var all = bodies.All;
        for (var i = 0; i < all.Count; i++)
        {
            var colliders = all[i].Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                var layer = c.gameObject.layer & 31;
                var at = _counts[layer]++;
                if (at == _byLayer[layer].Length)
                {
                    System.Array.Resize(ref _byLayer[layer], at * 2);
                    System.Array.Resize(ref _groups[layer], at * 2);
                }
                _byLayer[layer][at] = c;
                _groups[layer][at] = c.contactGroup;
            }
        }
        for (var layer = 0; layer < 32; layer++)
        {
            System.Array.Clear(_byLayer[layer], _counts[layer], _byLayer[layer].Length - _counts[layer]);
            if (_counts[layer] > 1) System.Array.Sort(_groups[layer], _byLayer[layer], 0, _counts[layer]);
        }
    }
}
