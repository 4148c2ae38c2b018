namespace FeralCity.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material? sharedMaterial;

    /// <summary>Never moves after the scene is built: the renderer may merge it with others of its material.</summary>
    public bool isStatic;

    public bool castShadows = true;

    public Bounds bounds => mesh is null ? default : mesh.bounds.Transformed(transform.localToWorldMatrix);

    internal override void EngineEnable()
    {
        RenderRegistry.Renderers.Add(this);
        RenderRegistry.version++;
    }

    internal override void EngineDisable()
    {
        RenderRegistry.Renderers.Remove(this);
        RenderRegistry.version++;
    }
}
