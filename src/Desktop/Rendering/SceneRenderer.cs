using System;
using System.Text;
using FeralCity.Engine;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>Draws a frame of the active scene into the open window.</summary>
public sealed class SceneRenderer : IDisposable
{
    byte[] _label = [0];
    string _labelFor = "";

    public void Draw()
    {
        Raylib.BeginDrawing();
        var sky = Camera.main is { } cam ? cam.backgroundColor : RenderSettings.fogColor;
        Raylib.ClearBackground(ToRaylib(sky));
        DrawSceneName();
        Raylib.EndDrawing();
    }

    /// <summary>Writes the frame just drawn to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
    }

    unsafe void DrawSceneName()
    {
        var name = SceneManager.GetActiveScene().name;
        if (!ReferenceEquals(name, _labelFor))
        {
            _labelFor = name;
            _label = Encoding.UTF8.GetBytes(name + "\0");
        }
        fixed (byte* text = _label) Raylib.DrawText((sbyte*)text, 20, 20, 30, Raylib_cs.Color.DarkGray);
    }

    static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)255);
}
