namespace FeralCity.Engine;

/// <summary>A light; the scene's directional light shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public bool shadows = true;

    internal override void EngineEnable() => RenderRegistry.Lights.Add(this);

    internal override void EngineDisable() => RenderRegistry.Lights.Remove(this);
}
