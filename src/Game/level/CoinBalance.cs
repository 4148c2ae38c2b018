namespace FeralCity.Game;

/// <summary>Coin arithmetic that stops at the ends of an int instead of wrapping round to the other sign.</summary>
public static class CoinBalance
{
    /// <summary>The balance plus the amount, held at int.MaxValue (or int.MinValue) when the sum lies beyond it.</summary>
    public static int Add(int balance, int amount) => (int)System.Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
