namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// How the player's animal is parted from an enemy it overlaps: the shortest way out, after which the two footprints
/// just touch. Footprints are 2 long and 0.5 wide here; the player stands at the origin facing +z.
/// </summary>
public class BodySpacingTests
{
    [Theory]
    // enemy x, z, its facing in degrees from +z; the push expected (x, z), NaN for none
    [InlineData(0f, 2.5f, 180f, float.NaN, float.NaN)] // nose to nose, a hand apart
    [InlineData(0f, 1.9f, 180f, 0f, -0.1f)] // nose to nose, sunk 0.1
    [InlineData(0.4f, 0f, 0f, -0.1f, 0f)] // side by side, flanks sunk 0.1
    [InlineData(1.2f, 0.2f, 270f, -0.05f, 0f)] // the enemy's head swung into the player's flank
    [InlineData(0.6f, 0f, 0f, float.NaN, float.NaN)] // side by side, apart
    public void The_player_is_pushed_out_the_shortest_way_and_then_only_touches(float x, float z, float facing, float pushX, float pushZ)
    {
        var player = new Vector2(0f, 0f);
        var ahead = Vector2.UnitY;
        var turn = facing * MathF.PI / 180f;
        var enemyForward = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        var enemy = new Vector2(x, z);

        var overlaps = BodySpacing.Overlap(player, ahead, 1f, 0.25f, enemy, enemyForward, 1f, 0.25f, out var push);

        Assert.Equal(!float.IsNaN(pushX), overlaps);
        if (!overlaps) return;
        Assert.Equal(pushX, push.X, 0.001f);
        Assert.Equal(pushZ, push.Y, 0.001f);
        var parted = player + push * 1.001f;
        Assert.False(BodySpacing.Overlap(parted, ahead, 1f, 0.25f, enemy, enemyForward, 1f, 0.25f, out _));
    }
}
