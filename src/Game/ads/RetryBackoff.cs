namespace FeralCity.Game;

/// <summary>
/// The wait before reloading an ad that failed to load: 2, 4, 8 ... seconds, doubling up to 64. Each adapter keeps
/// its own count of failures and its own limit.
/// </summary>
internal static class RetryBackoff
{
    const int LongestExponent = 6;

    /// <summary>The delay before retry number <paramref name="attempt"/>, counting from 1.</summary>
    public static float Delay(int attempt) => MathF.Pow(2f, Math.Min(LongestExponent, attempt));
}
