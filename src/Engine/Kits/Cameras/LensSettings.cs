namespace FeralCity.Engine.Kits.Cameras;

/// <summary>What a virtual camera asks of the real one's projection.</summary>
public struct LensSettings
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    public float NearClipPlane;
    public float FarClipPlane;

    public LensSettings(float fieldOfView, float nearClipPlane, float farClipPlane)
    {
        FieldOfView = fieldOfView;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
    }

    /// <summary>The same projection a fresh <see cref="Camera"/> has.</summary>
    public static LensSettings Default => new(60f, 0.3f, 1000f);

    public static LensSettings Lerp(LensSettings a, LensSettings b, float t) => new(
        Mathf.Lerp(a.FieldOfView, b.FieldOfView, t),
        Mathf.Lerp(a.NearClipPlane, b.NearClipPlane, t),
        Mathf.Lerp(a.FarClipPlane, b.FarClipPlane, t));
}
