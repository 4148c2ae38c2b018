/*
 * Drives CoinsManager through one flight of its coins, from filling the pool to launching, landing
 * and returning them to the queue.
 */
using FeralCity.Content;
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Game.Tests.Level;

public class CoinsManagerTests
{
    [Fact]
    public void More_coins_asked_for_than_the_pool_holds_fly_only_the_pool_and_every_coin_comes_back()
    {
        using var world = new TestWorld();
        var cues = new GameObject("AudioScript");
        cues.AddComponent<AudioSource>().playOnAwake = false;
        cues.AddComponent<AudioScript>().coinSound = Sounds.Coin;
        var holder = new GameObject("Coins");
        // The holder stays inactive while the fields are set, so the manager starts up with its
        // pool size and prefab in place.
        holder.SetActive(false);
        var coins = holder.AddComponent<CoinsManager>();
        coins.animatedCoinPrefab = GameObject.CreateTemplate("Coin");
        coins.maxCoins = 3;
        coins.amount = 5;
        coins.spread = 2f;
        coins.easeType = Ease.Linear;
        holder.SetActive(true);
        world.Step();
        Assert.Equal(3, coins.coinsQueue.Count);
        var pool = coins.coinsQueue.ToArray();
        var target = new Vector3(10f, 5f, 0f);

        coins.AddCoins(Vector3.Zero, target);
        // The first call wants 5 coins and gets 3; this one finds the pool empty and must do
        // nothing.
        coins.AddCoins(Vector3.Zero, target);

        Assert.Empty(coins.coinsQueue);
        Assert.All(pool, c => Assert.True(c.activeSelf));
        Assert.All(pool, c => Assert.InRange(c.transform.position.X, -2f, 2f));
        // One sound per coin that flew, not per coin asked for.
        Assert.Equal(3, world.Plays(Sounds.Coin));

        world.Run(1.05);

        Assert.Equal(3, coins.coinsQueue.Count);
        Assert.All(pool, c => Assert.False(c.activeSelf));
        Assert.All(pool, c => Assert.Equal(target, c.transform.position));
        // Still three children, so no extra coins were created.
        Assert.Equal(3, holder.transform.childCount);
    }
}
