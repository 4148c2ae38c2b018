namespace FeralCity.Services.AppLovin;

/// <summary>The AppLovin MAX SDK's error codes; handlers log them by name.</summary>
public enum MaxErrorCode
{
    Unspecified,
    NoFill,
    AdLoadFailed,
    AdDisplayFailed,
    NetworkError,
    NetworkTimeout,
    NoNetwork,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
}
