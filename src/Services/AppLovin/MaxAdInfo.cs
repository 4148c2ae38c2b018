namespace FeralCity.Services.AppLovin;

/// <summary>What the SDK tells about an ad it loaded or showed.</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string NetworkName, double Revenue);
