using System.Numerics;
using System.Runtime.CompilerServices;

namespace FeralCity.Desktop.Rendering;

/// <summary>A frame's lamps as the shader reads them, held inline so the frame's lighting stays a plain value.</summary>
[InlineArray(FrameLighting.MaxLamps)]
internal struct LampSlots
{
    Vector4 _element;
}
