using System;

namespace FeralCity.Services.AppLovin;

/// <summary>
/// The AppLovin MAX SDK key is an account setting: taken from the environment variable
/// <see cref="EnvironmentVariable"/> when it holds a well-formed key, else the build's value. It is never logged.
/// </summary>
public static class MaxSdkKeySetting
{
    public const string EnvironmentVariable = "FERALCITY_MAX_SDK_KEY";
    public const int Length = 86;

    public static string Resolve(string builtIn)
    {
        var configured = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return configured is not null && IsWellFormed(configured) ? configured : builtIn;
    }

    /// <summary>86 characters of letters, digits, '-' and '_'.</summary>
    public static bool IsWellFormed(string? key)
    {
        if (key is null || key.Length != Length) return false;
        foreach (var c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }
}
