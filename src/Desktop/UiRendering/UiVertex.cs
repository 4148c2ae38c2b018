using System.Numerics;
using System.Runtime.InteropServices;
using RColor = Raylib_cs.Color;

namespace FeralCity.Desktop.UiRendering;

/// <summary>One corner of an interface triangle as the GPU takes it: window position, atlas coordinate, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UiVertex
{
    public const int Size = 24;

    /// <summary>Depth of every interface vertex: drawn without a depth test, it only has to lie inside the 2D view's range.</summary>
    const float Depth = -0.5f;

    public Vector3 Position;
    public Vector2 TexCoord;
    public RColor Color;

    public UiVertex(Vector2 position, Vector2 texCoord, RColor color)
    {
        Position = new Vector3(position.X, position.Y, Depth);
        TexCoord = texCoord;
        Color = color;
    }
}
