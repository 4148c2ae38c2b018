using System;

namespace FeralCity.Services.AdMob;

/// <summary>The reward a rewarded ad grants once watched to its end.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
