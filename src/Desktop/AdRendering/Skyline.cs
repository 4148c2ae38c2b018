using Raylib_cs;

namespace FeralCity.Desktop.AdRendering;

/// <summary>A row of city blocks with lit windows along the bottom of a full-screen ad, laid out once from a fixed seed.</summary>
internal sealed class Skyline
{
    const float WindowSize = 18f;
    const float WindowPitch = 38f;

    readonly record struct Block(float X, float Width, float Height, int Seed);

    readonly Block[] _blocks;
    readonly float _ground;

    /// <param name="width">Reference width the row spans.</param>
    /// <param name="ground">Reference y of the street.</param>
    public Skyline(float width, float ground)
    {
        _ground = ground;
        var random = new System.Random(7);
        var blocks = new System.Collections.Generic.List<Block>();
        for (var x = -20f; x < width; )
        {
            var w = 110f + (float)random.NextDouble() * 120f;
            var h = 170f + (float)random.NextDouble() * 260f;
            blocks.Add(new Block(x, w, h, random.Next()));
            x += w + 6f + (float)random.NextDouble() * 18f;
        }
        _blocks = blocks.ToArray();
    }

    public void Draw(in AdFrame frame)
    {
        for (var b = 0; b < _blocks.Length; b++)
        {
            var block = _blocks[b];
            var top = _ground - block.Height;
            Raylib.DrawRectangleRec(frame.Rect(block.X, top, block.Width, block.Height), AdStyle.Building);
            var columns = (int)((block.Width - 20f) / WindowPitch);
            var rows = (int)((block.Height - 30f) / WindowPitch);
            var inset = (block.Width - (columns - 1) * WindowPitch - WindowSize) * 0.5f;
            for (var row = 0; row < rows; row++)
                for (var column = 0; column < columns; column++)
                {
                    // Roughly two windows in three are lit, the same ones every frame.
                    var hash = (block.Seed ^ (row * 73856093) ^ (column * 19349663)) & 0x7fffffff;
                    if (hash % 3 == 0) continue;
                    Raylib.DrawRectangleRec(
                        frame.Rect(block.X + inset + column * WindowPitch, top + 24f + row * WindowPitch, WindowSize, WindowSize), AdStyle.Window);
                }
        }
    }
}
