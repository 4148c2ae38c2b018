/*
 * Names the kinds a Light can take, Directional unless set.
 */
namespace FeralCity.Engine;

public enum LightType
{
    /// <summary>
    /// Zero, so default(LightType) gives this too.
    /// </summary>
    Directional,
    Point,
}
