namespace FeralCity.Engine;

/// <summary>What the host's renderer did in the last frame it drew; read by the frame-time overlay and by tests.</summary>
public static class RenderStatistics
{
    /// <summary>Mesh draw calls, shadow passes included.</summary>
    public static int drawCalls { get; set; }

    /// <summary>Triangles drawn, shadow passes included (instances counted one by one).</summary>
    public static long triangles { get; set; }

    /// <summary>Whether any shadow caster was drawn into a shadow map.</summary>
    public static bool shadowPass { get; set; }

    /// <summary>Whether the map of the static casters was redrawn.</summary>
    public static bool staticShadowsRedrawn { get; set; }

    /// <summary>Samples a pixel of the target the scene was drawn into; 0 for a plain one.</summary>
    public static int samples { get; set; }

    /// <summary>Frames the renderer has drawn since the runtime was reset.</summary>
    public static int frames { get; set; }

    internal static void Reset()
    {
        drawCalls = 0;
        triangles = 0;
        shadowPass = false;
        staticShadowsRedrawn = false;
        samples = 0;
        frames = 0;
    }
}
