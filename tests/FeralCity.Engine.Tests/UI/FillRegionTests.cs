/*
 * Tests the geometry behind partly filled images: which points of the unit square a FillRegion
 * contains, and how much area is left when triangles are clipped to it. Point probes settle
 * direction and origin, while the area sum settles the amount and would expose pieces that overlap
 * or leave holes. The last test goes through Image, which builds its region from a clamped
 * fillAmount.
 */
using FeralCity.Engine.UI;

namespace FeralCity.Engine.Tests.UI;

public class FillRegionTests
{
    // Probe points in the unit square (y up): one per quadrant around the centre.
    static readonly Vector2 LowerLeft = new(0.25f, 0.2f);
    /// <summary>
    /// The probes lie 0.25 beside and 0.3 above or below the centre, so none falls on a quadrant
    /// border or a diagonal, where rounding could decide.
    /// </summary>
    static readonly Vector2 UpperLeft = new(0.25f, 0.8f);
    static readonly Vector2 UpperRight = new(0.75f, 0.8f);
    static readonly Vector2 LowerRight = new(0.75f, 0.2f);

    /// <summary>
    /// Origins 0 to 3 are bottom, right, top and left. Half a turn clockwise from the right goes
    /// down and under, filling LR and then LL.
    /// </summary>
    [Theory]
    // From the bottom, clockwise: the left half of the bottom, then up the left side, over the top, down the right.
    [InlineData(0.25f, 0, true, "LL")]
    [InlineData(0.5f, 0, true, "LL UL")]
    [InlineData(0.75f, 0, true, "LL UL UR")]
    [InlineData(0.25f, 0, false, "LR")]
    [InlineData(0.25f, 2, true, "UR")]
    [InlineData(0.5f, 1, true, "LL LR")]
    [InlineData(0.5f, 3, false, "LL LR")]
    [InlineData(1f, 0, true, "LL UL UR LR")]
    [InlineData(0f, 0, true, "")]
    public void Radial_fill_sweeps_its_share_of_a_turn_from_the_origin_side(float amount, int origin, bool clockwise, string filled)
    {
        var region = FillRegion.Create(FillMethod.Radial360, amount, origin, clockwise);

        // Collected in a fixed order, so the expected strings list quadrants as LL, UL, UR, LR and
        // not in the order of the sweep.
        var seen = new List<string>();
        if (region.Contains(LowerLeft)) seen.Add("LL");
        if (region.Contains(UpperLeft)) seen.Add("UL");
        if (region.Contains(UpperRight)) seen.Add("UR");
        if (region.Contains(LowerRight)) seen.Add("LR");
        Assert.Equal(filled, string.Join(" ", seen));
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.375f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.875f)]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    public void Clipped_square_covers_the_fill_amount_of_its_area(FillMethod method, float amount)
    {
        // On a square, radial eighths are equal triangles, so covered area equals the amount at those steps.
        var region = FillRegion.Create(method, amount, 0, true);
        Span<Vector2> polygon = stackalloc Vector2[8];
        var area = 0f;
        for (var piece = 0; piece < region.pieceCount; piece++)
        {
            // ClipTriangle writes into the shared buffer and returns the corner count, so the area
            // must be taken before the next call overwrites it. A count of 0 adds nothing.
            area += Area(polygon[..region.ClipTriangle(piece, new(0, 0), new(1, 0), new(1, 1), polygon)]);
            area += Area(polygon[..region.ClipTriangle(piece, new(0, 0), new(1, 1), new(0, 1), polygon)]);
        }
        Assert.Equal(amount, area, 4);
    }

    [Fact]
    public void Image_fill_amount_is_kept_within_zero_and_one()
    {
        using var world = new TestWorld();
        var image = new GameObject("img").AddComponent<FeralCity.Engine.UI.Image>();

        image.fillAmount = 1.7f;
        Assert.True(image.fillRegion.isFull);
        image.fillAmount = -2f;
        Assert.True(image.fillRegion.isEmpty);
    }

    /// <summary>
    /// Shoelace formula: the modulo closes the outline, and the absolute value makes the winding
    /// irrelevant. The triangle (0,0), (1,0), (1,1) sums to 1 and gives 0.5.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        var twice = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
