namespace FeralCity.Engine;

/// <summary>
/// What lies beyond the world: a sky shading from <see cref="horizon"/> to <see cref="zenith"/>, and an optional
/// skyline, a mesh around the origin drawn as if infinitely far (it moves with the camera and hides nothing).
/// </summary>
public sealed class Sky
{
    public Sky(Color zenith, Color horizon, Mesh? skyline = null, Color? skylineTint = null)
    {
        this.zenith = zenith;
        this.horizon = horizon;
        this.skyline = skyline;
        this.skylineTint = skylineTint ?? Color.white;
    }

    public Color zenith { get; }

    public Color horizon { get; }

    public Mesh? skyline { get; }

    /// <summary>Multiplies the skyline's own colours: one skyline serves a bright noon and a dark night alike.</summary>
    public Color skylineTint { get; }
}
