namespace FeralCity.Engine.Kits.Cameras;

/// <summary>A blend's curve and length in seconds; a length of 0 is a cut.</summary>
public struct CameraBlendDefinition
{
    public CameraBlendStyle m_Style;
    public float m_Time;

    public CameraBlendDefinition(CameraBlendStyle style, float time)
    {
        m_Style = style;
        m_Time = time;
    }

    public readonly bool IsCut => m_Style == CameraBlendStyle.Cut || m_Time <= 0f;

    /// <summary>The blend weight of the incoming camera after <paramref name="elapsed"/> seconds.</summary>
    public readonly float Weight(float elapsed)
    {
        if (IsCut) return 1f;
        var t = Mathf.Clamp01(elapsed / m_Time);
        return m_Style == CameraBlendStyle.EaseInOut ? t * t * (3f - 2f * t) : t;
    }
}
