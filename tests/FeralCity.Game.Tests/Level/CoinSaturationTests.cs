/*
 * Pays coins by a level win or a completed rewarded ad onto a stored balance, then compares
 * TotalEarning with the capped sum.
 */
using FeralCity.Game.Tests.Menus;

namespace FeralCity.Game.Tests.Level;

/// <summary>A balance near the largest int stops there: a win's reward or a rewarded ad's 100 never wraps it negative.</summary>
public class CoinSaturationTests
{
    /// <summary>
    /// 2147483547 plus 100 is exactly int.MaxValue, and one more must be cut off. From 2147483600
    /// only 47 fit, less than any win pays.
    /// </summary>
    [Theory]
    [InlineData("win", 1000)]
    [InlineData("win", 2147483600)]
    [InlineData("win", int.MaxValue)]
    [InlineData("rewarded ad", 2147483547)]
    [InlineData("rewarded ad", 2147483548)]
    [InlineData("rewarded ad", int.MaxValue)]
    public void Coins_added_stop_at_the_largest_int(string source, int balance)
    {
        using var world = new TestWorld();
        PlayerPrefs.SetInt("TotalEarning", balance);
        int paid;
        if (source == "win")
        {
            var m = new LevelRig(world) { Enemies = 0 }.Play().Manager;
            world.Step();
            Assert.True(m.isLevelCompleted);
            // The reward is random, so it is read back from the manager.
            paid = m.earning;
            Assert.Equal(PlayerPrefs.GetInt("TotalEarning"), m.totalEarning);
        }
        else
        {
            var ads = Game.Tests.Ads.AdRig.BuildReturning().facade;
            world.Step(2);
            _ = new AnimalSelectionRig(world);
            ads.onRewardedAdComplete();
            paid = 100;
        }

        // Adding as long keeps the expected value itself from wrapping.
        Assert.Equal((int)Math.Min((long)balance + paid, int.MaxValue), PlayerPrefs.GetInt("TotalEarning"));
    }
}
