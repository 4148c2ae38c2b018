/*
 * Checks the generated icon at two sizes by sampling a few telling pixels instead of comparing a
 * whole image.
 */
using FeralCity.Content;

namespace FeralCity.Game.Tests.Menus;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void The_icon_is_a_rounded_tile_with_clear_corners_an_opaque_middle_and_an_amber_rim(int size)
    {
        var pixels = GameIcon.Pixels(size);
        // Pixels lie row by row, four bytes each with alpha last. At size 16, the middle pixel (8,
        // 8) has its alpha at (8 × 16 + 8) × 4 + 3 = 547.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        var rim = size / 2 * size * 4;
        Assert.True(pixels[rim] > 200 && pixels[rim + 2] < 100, "the left edge is amber");
    }
}
