namespace FeralCity.Services;

/// <summary>The SDK ad object behind an entry of <see cref="AdDisplay"/>; told what the viewer did with it; an owner hears only what it cares about.</summary>
internal interface IShownAdOwner
{
    /// <summary>The ad played to its end.</summary>
    void Completed(ShownAd ad)
    {
    }

    /// <summary>The viewer closed a full-screen ad (or it closed itself).</summary>
    void Closed(ShownAd ad)
    {
    }

    /// <summary>The viewer tapped the ad itself, not its close button.</summary>
    void Tapped(ShownAd ad)
    {
    }
}
