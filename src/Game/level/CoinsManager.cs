/*
 * Keeps its idle coins in a queue that Awake fills with maxCoins inactive copies. Animate takes
 * coins out, shows them and starts their flights, and each flight's completion hides its coin and
 * puts it back. The results sequence in GameManager calls AddCoins through the static instance.
 */
using FeralCity.Engine.Kits.Tweening;

namespace FeralCity.Game;

/// <summary>Flies coins from one point to another out of a fixed pool, each on its own flight time.</summary>
public class CoinsManager : MonoBehaviour
{
    public GameObject animatedCoinPrefab;
    public int maxCoins;
    public int amount;
    public Queue<GameObject> coinsQueue = new Queue<GameObject>();
    public float minAnimDuration = 0.6f;
    public float maxAnimDuration = 1.0f;
    public Ease easeType;

    /// <summary>Half-width of the random sideways offset of each coin's start.</summary>
    public float spread;

    public Vector3 targetPosition;
    public int _c;

    public static CoinsManager instance;

    static CoinsManager() => Runtime.worldReset += () => instance = null;

    protected override void Awake()
    {
        instance = this;
        PrepareCoins();
    }

    public void PrepareCoins()
    {
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = Instantiate(animatedCoinPrefab);
            coin.transform.SetParent(transform, false);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    public void AddCoins(Vector3 sourcePosition, Vector3 targetposition) => Animate(sourcePosition, targetposition);

    /// <summary>
    /// Flies at most as many coins as are idle: with an amount of 20 and 12 in the queue, 12 fly
    /// and the other passes do nothing.
    /// </summary>
    public void Animate(Vector3 sourcePos, Vector3 targetpos)
    {
        for (var i = 0; i < amount; i++)
        {
            if (coinsQueue.Count == 0) continue;
            var coin = coinsQueue.Dequeue();
            coin.SetActive(true);
            coin.transform.position = sourcePos + new Vector3(Random.Range(-spread, spread), 0f, 0f);
            var duration = Random.Range(minAnimDuration, maxAnimDuration);
            AudioScript.instance.PlayCoinsSound();
            // The coin variable is new on each pass, so every callback returns its own coin, in
            // order of landing.
            Tween.Move(coin.transform, targetpos, duration).SetEase(easeType).OnComplete(() =>
            {
                coin.SetActive(false);
                coinsQueue.Enqueue(coin);
            });
        }
    }
}
