/*
 * Checks the mapping between layer names, layer numbers and mask bits at its edges.
 */
namespace FeralCity.Engine.Tests.Core;

public class LayerMaskTests
{
    /// <summary>
    /// Default is layer 0 and Water layer 4, so together they give 1 + 16.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "Water" }, 0b1_0001)]
    // An unknown name is layer -1, which must not become bit 31.
    [InlineData(new[] { "Water", "No such layer" }, 0b1_0000)]
    [InlineData(new string[0], 0)]
    public void A_mask_has_the_bits_of_the_named_layers_only(string[] names, int mask) => Assert.Equal(mask, LayerMask.GetMask(names));

    /// <summary>
    /// These are the nearest values on either side of the valid range 0 to 31.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_the_32_has_no_name(int layer) => Assert.Equal("", LayerMask.LayerToName(layer));

    [Fact]
    public void A_built_in_layer_cannot_be_renamed()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(4, "Mine"));
        // The refused rename must leave the old name in place.
        Assert.Equal("Water", LayerMask.LayerToName(4));
    }
}
