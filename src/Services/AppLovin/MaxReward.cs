namespace FeralCity.Services.AppLovin;

/// <summary>The reward a rewarded ad grants once watched to its end.</summary>
public sealed record MaxReward(string Label, int Amount);
