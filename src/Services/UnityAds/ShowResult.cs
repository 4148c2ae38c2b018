namespace FeralCity.Services.UnityAds;

/// <summary>How a show ended, in the older callback style.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
