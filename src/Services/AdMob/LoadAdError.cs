/*
 * Describes a failed load by code and message, with a ready-made no-fill error.
 */
namespace FeralCity.Services.AdMob;

/// <summary>Why an ad load failed.</summary>
public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message) : base(code, message)
    {
    }

    internal static LoadAdError NoFill() => new(NoFillCode, "No fill.");
}
