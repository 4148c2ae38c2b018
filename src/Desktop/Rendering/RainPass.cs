using System;
using System.Numerics;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Falling rain around the camera as thin streaks, as dense as the scene's rain setting. Each drop keeps its place in
/// the world and wraps round the box that follows the camera, so walking through the rain shows it passing by.
/// Computed from the drop's index and the game's clock: nothing is stored or allocated.
/// </summary>
internal sealed class RainPass : IWorldPass
{
    public const int MaxDrops = 900;
    const float Box = 26f;
    const float Height = 16f;
    const float FallSpeed = 20f;
    const float Streak = 0.9f;
    const float Drift = 0.12f;

    static readonly Raylib_cs.Color Streaks = new(182, 192, 210, 120);

    public int DrawnDrops { get; private set; }

    public void DrawWorld(Camera camera)
    {
        var amount = Math.Clamp(RenderSettings.rain, 0f, 1f);
        DrawnDrops = (int)(MaxDrops * amount);
        if (DrawnDrops == 0) return;
        var centre = camera.transform.position;
        var fallen = Time.time * FallSpeed;
        var top = centre.Y + Height * 0.6f;
        for (var i = 0; i < DrawnDrops; i++)
        {
            var x = Wrap(Hash(i, 0x9E37u) * Box, centre.X);
            var z = Wrap(Hash(i, 0x7F4Au) * Box, centre.Z);
            var y = top - Modulo(fallen + Hash(i, 0x3C6Fu) * Height, Height);
            var head = new Vector3(x, y, z);
            Raylib.DrawLine3D(head, head + new Vector3(Drift, Streak, Drift * 0.5f), Streaks);
        }
    }

    /// <summary>The drop's world coordinate nearest the camera's of all that repeat every box width.</summary>
    static float Wrap(float offset, float centre) => offset + Box * MathF.Round((centre - offset) / Box);

    static float Modulo(float value, float size) => value - size * MathF.Floor(value / size);

    static float Hash(int index, uint salt)
    {
        var h = (uint)index * 0x85EBCA6Bu ^ salt;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
