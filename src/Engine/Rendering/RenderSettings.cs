namespace FeralCity.Engine;

/// <summary>Scene-wide lighting: ambient colour, distance fog and the sky. Builders set them; the host reads them each frame.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.35f, 0.38f, 0.45f);

    public static bool fog { get; set; } = true;

    public static Color fogColor { get; set; } = new(0.62f, 0.74f, 0.86f);

    public static float fogStartDistance { get; set; } = 60f;

    public static float fogEndDistance { get; set; } = 220f;

    /// <summary>How hard it rains around the camera, 0 (dry) to 1 (a downpour).</summary>
    public static float rain { get; set; }

    /// <summary>Drawn behind everything; none leaves the camera's background colour.</summary>
    public static Sky? sky { get; set; }

    internal static void Reset()
    {
        ambientLight = new Color(0.35f, 0.38f, 0.45f);
        fog = true;
        fogColor = new Color(0.62f, 0.74f, 0.86f);
        fogStartDistance = 60f;
        fogEndDistance = 220f;
        rain = 0f;
        sky = null;
    }
}
