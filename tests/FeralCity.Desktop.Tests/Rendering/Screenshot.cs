using Rl = Raylib_cs.Raylib;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>A saved frame read back from disk, sampled where world points land on screen.</summary>
public sealed class Screenshot : IDisposable
{
    readonly Raylib_cs.Image _image;

    public Screenshot(string path)
    {
        Path = path;
        _image = Rl.LoadImage(path);
        Assert.True(_image.Width == RenderWindow.Width && _image.Height == RenderWindow.Height, $"screenshot {path} is {_image.Width}x{_image.Height}");
    }

    public string Path { get; }

    /// <summary>The mean colour of the 5×5 pixels around a screen point (top-left origin).</summary>
    public Vector3 At(float x, float y)
    {
        var sum = Vector3.Zero;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                var c = Rl.GetImageColor(_image, Math.Clamp((int)x + dx, 0, _image.Width - 1), Math.Clamp((int)y + dy, 0, _image.Height - 1));
                sum += new Vector3(c.R, c.G, c.B) / 255f;
            }
        return sum / 25f;
    }

    /// <summary>One pixel's colour as stored (top-left origin).</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var c = Rl.GetImageColor(_image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>The colour where a world point appears through the camera.</summary>
    public Vector3 At(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0f && p.X >= 0 && p.X < _image.Width && p.Y >= 0 && p.Y < _image.Height, $"{world} is off screen at {p}");
        return At(p.X, p.Y);
    }

    public void Dispose() => Rl.UnloadImage(_image);
}
