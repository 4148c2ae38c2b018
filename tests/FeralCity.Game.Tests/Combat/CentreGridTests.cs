/*
 * Checks CentreGrid against a brute-force scan over seeded random points, some left unfiled. Build
 * files the points once, then Gather is queried around every seventh one, reusing a single result
 * buffer.
 */
namespace FeralCity.Game.Tests.Combat;

public class CentreGridTests
{
    /// <summary>
    /// The rows range from a reach far smaller than a cell to one about as wide as the whole field.
    /// </summary>
    [Theory]
    [InlineData(1, 200, 1f, 1.5f)]
    [InlineData(2, 200, 0.5f, 3f)]
    [InlineData(3, 50, 2f, 0.1f)]
    [InlineData(4, 300, 1f, 40f)]
    public void Gather_finds_every_filed_point_after_the_index_within_the_reach_in_ascending_order(int seed, int count, float cell, float reach)
    {
        var random = new System.Random(seed);
        var points = new Vector2[count];
        var filed = new bool[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = new Vector2((float)random.NextDouble() * 40f - 20f, (float)random.NextDouble() * 40f - 20f);
            filed[i] = random.Next(5) > 0;
        }
        var grid = new CentreGrid();
        grid.Build(points, filed, count, cell);
        var found = new int[count];

        for (var a = 0; a < count; a += 7)
        {
            var centre = points[a] + new Vector2(0.3f, -0.2f);
            var n = grid.Gather(centre, reach, a, found);
            var got = found[..n];
            Assert.Equal(got.OrderBy(i => i), got);
            Assert.Equal(got.Length, got.Distinct().Count());
            Assert.All(got, i => Assert.True(i > a && filed[i]));
            // Reach is measured per axis, so points in a square's corners must be found too.
            for (var b = a + 1; b < count; b++)
                if (filed[b] && MathF.Abs(points[b].X - centre.X) <= reach && MathF.Abs(points[b].Y - centre.Y) <= reach)
                    Assert.Contains(b, got);
        }
    }
}
