/*
 * Tells show listeners which check in Advertisement.Show refused the ad.
 */
namespace FeralCity.Services.UnityAds;

public enum UnityAdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}
