namespace FeralCity.Content;

/// <summary>
/// A level's light: where the sun (or the moon) stands and how it shines, the light in the shade, the haze that
/// closes the view and the sky above it, rain, and how bright the street lamps and the windows burn. From evening on a soft
/// light carried with the camera (<c>CameraFill</c>) lights the side of the animal the player sees, so it reads against
/// a dark road.
/// </summary>
public sealed record LevelLight(
    string Name,
    Vector3 SunAngles,
    Color Sun,
    float SunIntensity,
    Color Ambient,
    Color Haze,
    float HazeStart,
    float HazeEnd,
    Color Zenith,
    Color SkylineTint,
    float Rainfall,
    float Lamps,
    Color WindowGlow,
    float CameraFill = 0f)
{
    public static readonly LevelLight Morning = new("Morning", new Vector3(24f, -80f, 0f), new Color(1f, 0.86f, 0.7f), 0.95f,
        new Color(0.36f, 0.36f, 0.42f), new Color(0.86f, 0.8f, 0.74f), 50f, 190f, new Color(0.45f, 0.62f, 0.86f), new Color(1f, 0.96f, 0.92f),
        0f, 0f, Color.black);

    public static readonly LevelLight Noon = new("Noon", new Vector3(62f, -30f, 0f), new Color(1f, 0.97f, 0.9f), 1.05f,
        new Color(0.35f, 0.38f, 0.45f), new Color(0.64f, 0.75f, 0.86f), 60f, 200f, new Color(0.3f, 0.5f, 0.82f), Color.white,
        0f, 0f, Color.black);

    public static readonly LevelLight Foggy = new("Fog", new Vector3(40f, -60f, 0f), new Color(0.9f, 0.9f, 0.88f), 0.5f,
        new Color(0.46f, 0.48f, 0.5f), new Color(0.72f, 0.74f, 0.75f), 6f, 62f, new Color(0.7f, 0.72f, 0.74f), new Color(0.75f, 0.77f, 0.8f),
        0f, 0.7f, new Color(0.25f, 0.2f, 0.1f));

    public static readonly LevelLight Rainy = new("Rain", new Vector3(58f, -20f, 0f), new Color(0.72f, 0.75f, 0.8f), 0.45f,
        new Color(0.36f, 0.38f, 0.43f), new Color(0.48f, 0.52f, 0.56f), 20f, 120f, new Color(0.38f, 0.42f, 0.48f), new Color(0.6f, 0.63f, 0.68f),
        0.75f, 0.6f, new Color(0.3f, 0.24f, 0.12f));

    public static readonly LevelLight Evening = new("Evening", new Vector3(12f, 100f, 0f), new Color(1f, 0.6f, 0.34f), 0.95f,
        new Color(0.3f, 0.25f, 0.33f), new Color(0.88f, 0.56f, 0.4f), 40f, 170f, new Color(0.26f, 0.28f, 0.55f), new Color(0.85f, 0.62f, 0.55f),
        0f, 0.9f, new Color(0.5f, 0.38f, 0.18f), CameraFill: 0.8f);

    public static readonly LevelLight Dusk = new("Dusk", new Vector3(5f, 150f, 0f), new Color(0.85f, 0.45f, 0.5f), 0.6f,
        new Color(0.22f, 0.2f, 0.3f), new Color(0.42f, 0.3f, 0.45f), 30f, 150f, new Color(0.12f, 0.12f, 0.32f), new Color(0.45f, 0.35f, 0.5f),
        0f, 1.2f, new Color(0.75f, 0.6f, 0.3f), CameraFill: 1f);

    public static readonly LevelLight Night = new("Night", new Vector3(55f, 30f, 0f), new Color(0.45f, 0.55f, 0.82f), 0.28f,
        new Color(0.1f, 0.12f, 0.2f), new Color(0.06f, 0.08f, 0.14f), 30f, 150f, new Color(0.02f, 0.03f, 0.09f), new Color(0.14f, 0.16f, 0.24f),
        0f, 1.6f, new Color(0.95f, 0.78f, 0.42f), CameraFill: 1f);

    public static readonly LevelLight Storm = new("Night storm", new Vector3(55f, 30f, 0f), new Color(0.4f, 0.48f, 0.7f), 0.2f,
        new Color(0.1f, 0.11f, 0.16f), new Color(0.08f, 0.09f, 0.12f), 18f, 110f, new Color(0.03f, 0.035f, 0.06f), new Color(0.12f, 0.13f, 0.17f),
        1f, 1.6f, new Color(0.95f, 0.78f, 0.42f), CameraFill: 1f);

    /// <summary>Every light a level can have, for tests and benchmarks that look for the costliest.</summary>
    public static readonly LevelLight[] All = [Morning, Noon, Foggy, Rainy, Evening, Dusk, Night, Storm];
}
