/*
 * Gives listeners the failure reason; Advertisement reports InvalidArgument for malformed game
 * ids.
 */
namespace FeralCity.Services.UnityAds;

public enum UnityAdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
