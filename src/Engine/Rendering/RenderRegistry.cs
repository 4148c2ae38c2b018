using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>The live renderers, cameras and lights the host draws each frame.</summary>
public static class RenderRegistry
{
    public static readonly HashSet<MeshRenderer> Renderers = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();

    /// <summary>Bumped whenever the set of renderers changes, so the host can rebuild merged batches.</summary>
    public static int version { get; internal set; }

    internal static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        version++;
    }
}
