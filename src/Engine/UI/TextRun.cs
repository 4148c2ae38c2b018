namespace FeralCity.Engine.UI;

/// <summary>A stretch of a text's visible characters in one style, from its rich-text tags.</summary>
public readonly struct TextRun
{
    public TextRun(int start, int length, bool bold, bool italic, Color? color, float size, float sizeScale)
    {
        this.start = start;
        this.length = length;
        this.bold = bold;
        this.italic = italic;
        this.color = color;
        this.size = size;
        this.sizeScale = sizeScale;
    }

    /// <summary>Index of the first character in the text's <see cref="Text.displayText"/>.</summary>
    public int start { get; }

    public int length { get; }

    public bool bold { get; }

    public bool italic { get; }

    /// <summary>The colour of a colour tag; null keeps the text's own colour.</summary>
    public Color? color { get; }

    /// <summary>An absolute size from a size tag in canvas units; 0 keeps the text's font size.</summary>
    public float size { get; }

    /// <summary>A relative size from percentage size tags.</summary>
    public float sizeScale { get; }

    public float SizeFor(float fontSize) => (size > 0f ? size : fontSize) * sizeScale;
}
