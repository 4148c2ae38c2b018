namespace FeralCity.Engine;

/// <summary>How a surface is shaded: a base colour, lit or unlit. Renderers share materials.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name { get; set; }

    public Color color { get; set; }

    /// <summary>Drawn at full colour, without light or fog (glows, markers).</summary>
    public bool unlit { get; set; }

    /// <summary>Emissive part added to the lit colour.</summary>
    public Color emission { get; set; } = Color.black;
}
