using System.Collections.Generic;
using FeralCity.Engine;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// The static renderers of one material in one cell of the ground grid (or wider than any cell), merged into one
/// world-space mesh.
/// </summary>
internal sealed class StaticBatch
{
    public StaticBatch(Material material, bool castShadows, bool spanning)
    {
        Material = material;
        CastShadows = castShadows;
        Spanning = spanning;
    }

    public Material Material { get; }

    public bool CastShadows { get; }

    /// <summary>Holds the renderers wider than a cell rather than one cell's.</summary>
    public bool Spanning { get; }

    public List<MeshRenderer> Members { get; } = new();

    public Bounds Bounds { get; set; }

    public GpuMesh? Gpu { get; set; }

    /// <summary>Members changed since the merged mesh was built.</summary>
    public bool Dirty { get; set; }
}
