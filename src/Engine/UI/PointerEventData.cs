using System.Numerics;

namespace FeralCity.Engine.UI;

/// <summary>The pointer as handlers see it, in window pixels from the top-left corner. One instance is reused.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }
}
