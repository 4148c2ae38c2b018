/*
 * Pairs a numeric code with a message, both fixed at construction; ToString returns the message
 * alone, so a log line built from it lacks the code.
 */
namespace FeralCity.Services.AdMob;

/// <summary>Why an ad could not be loaded or shown.</summary>
public class AdError
{
    public const int InternalErrorCode = 0;
    public const int NoFillCode = 3;
    public const int AlreadyShownCode = 101;
    public const int NotReadyCode = 102;
    public const int AnotherAdShowingCode = 103;

    readonly int _code;
    readonly string _message;

    public AdError(int code, string message)
    {
        _code = code;
        _message = message;
    }

    public int GetCode() => _code;

    public string GetMessage() => _message;

    public override string ToString() => _message;
}
