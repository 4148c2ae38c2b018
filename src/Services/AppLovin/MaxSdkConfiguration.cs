namespace FeralCity.Services.AppLovin;

/// <summary>What the SDK learned when it started.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
