namespace FeralCity.Services.AdMob;

/// <summary>What an impression earned, in micros of the currency.</summary>
public sealed record AdValue(string CurrencyCode, long Value);
