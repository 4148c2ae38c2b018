using FeralCity.Content;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>Gives the window the game's icon, drawn in code like everything else.</summary>
internal static class WindowIcon
{
    const int Size = 64;

    public static unsafe void Apply()
    {
        var pixels = GameIcon.Pixels(Size);
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels during the call, so pinning for its duration is enough.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
