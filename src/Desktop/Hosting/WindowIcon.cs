using System.Runtime.InteropServices;
using FeralCity.Content;
using Raylib_cs;

namespace FeralCity.Desktop.Hosting;

/// <summary>
/// Gives the window the game's icon, drawn in code like everything else, in several sizes, so the window system
/// picks a sharp one for the title bar, the task switcher and the dock alike.
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    public static unsafe void Apply()
    {
        var pinned = new GCHandle[Sizes.Length];
        var images = stackalloc Image[Sizes.Length];
        try
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                var size = Sizes[i];
                pinned[i] = GCHandle.Alloc(GameIcon.Pixels(size), GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(), Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels during the call, so pinning for its duration is enough.
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        finally
        {
            foreach (var handle in pinned)
                if (handle.IsAllocated) handle.Free();
        }
    }
}
