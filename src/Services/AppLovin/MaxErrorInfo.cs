namespace FeralCity.Services.AppLovin;

/// <summary>Why a load or a display failed.</summary>
public sealed record MaxErrorInfo(MaxErrorCode Code, string Message);
