namespace FeralCity.Game;

/// <summary>
/// On a level's root: its light, set when the level is switched on. The sun (or moon) takes its angle and colour, the
/// scene its shade, haze, sky and rain, and the street lamps and the windows that light up after dark their glow.
/// </summary>
public sealed class LevelAtmosphere : MonoBehaviour
{
    public Light sun;
    public Vector3 sunAngles;
    public Color sunColor = Color.white;
    public float sunIntensity = 1f;
    public Color ambient;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    public Sky sky;
    public float rain;
    public Camera mainCamera;

    /// <summary>The parent of the street lamps' lights, switched off by day.</summary>
    public GameObject streetLamps;

    /// <summary>How bright the lamps burn; 0 leaves them dark.</summary>
    public float lampIntensity;

    /// <summary>A soft light that goes with the main camera and lights what it looks at after dark; off by day.</summary>
    public Light cameraFill;

    public float cameraFillIntensity;

    public Material lampGlow;
    public Color lampGlowColor;
    public Material windowGlow;
    public Color windowGlowColor;

    protected override void OnEnable()
    {
        if (sun != null)
        {
            sun.transform.rotation = Quaternion.Euler(sunAngles);
            sun.color = sunColor;
            sun.intensity = sunIntensity;
        }
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = fogEnd > fogStart;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.sky = sky;
        RenderSettings.rain = rain;
        if (mainCamera != null) mainCamera.backgroundColor = fogColor;
        if (streetLamps != null)
        {
            streetLamps.SetActive(lampIntensity > 0f);
            foreach (var lamp in streetLamps.GetComponentsInChildren<Light>(true)) lamp.intensity = lampIntensity;
        }
        if (cameraFill != null)
        {
            cameraFill.gameObject.SetActive(cameraFillIntensity > 0f);
            cameraFill.intensity = cameraFillIntensity;
        }
        if (lampGlow != null) lampGlow.emission = lampGlowColor;
        if (windowGlow != null) windowGlow.emission = windowGlowColor;
    }
}
