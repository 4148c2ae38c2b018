/*
 * Separates loading before initialization (InitializeFailed) from an unfilled request (NoFill).
 */
namespace FeralCity.Services.UnityAds;

public enum UnityAdsLoadError
{
    Unknown,
    InitializeFailed,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
