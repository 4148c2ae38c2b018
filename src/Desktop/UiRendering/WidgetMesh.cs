namespace FeralCity.Desktop.UiRendering;

/// <summary>One widget's triangles as last made, with the look they were made from and the texture they use.</summary>
internal sealed class WidgetMesh
{
    // Room for the roundest shape (a rounded bar's background is 99 vertices) and a short text, so a pooled mesh
    // passed from a figure to a health bar that shows mid-fight does not grow.
    const int PreparedVertices = 128;

    WidgetLook _look;
    bool _made;

    public UiVertices Vertices { get; } = new(PreparedVertices);

    public uint Texture { get; private set; }

    /// <summary>Bumped each time the triangles are made afresh.</summary>
    public int Version { get; private set; }

    /// <summary>The last frame the widget was drawn in.</summary>
    public int SeenFrame { get; set; }

    /// <summary>
    /// Whether the triangles have to be made again for this look; if so the old ones are cleared, the look and texture
    /// are taken and the caller fills <see cref="Vertices"/>.
    /// </summary>
    public bool Remake(ref WidgetLook look, uint texture)
    {
        if (_made && texture == Texture && _look.SameAs(ref look)) return false;
        _look = look;
        _made = true;
        Texture = texture;
        Version++;
        Vertices.Clear();
        return true;
    }

    /// <summary>Forgets the widget it was made for, so that the next one it serves starts afresh.</summary>
    public void Reset()
    {
        _made = false;
        Vertices.Clear();
    }
}
