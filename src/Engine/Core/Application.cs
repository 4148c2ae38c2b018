using System;

namespace FeralCity.Engine;

/// <summary>Process-level services: opening web addresses, quitting, the data folder, the frame-rate target.</summary>
public static class Application
{
    public static IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Where prefs, caches and the log live.</summary>
    public static string persistentDataPath { get; set; } = "";

    public static int targetFrameRate { get; set; } = 60;

    public static bool isQuitRequested { get; private set; }

    public static bool isFocused { get; set; } = true;

    public static string productName => "Feral City";

    public static string version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Raised when the program is about to end, before the window closes.</summary>
    public static event Action? quitting;

    /// <summary>Opens an http or https address with the system; anything else is refused with a log line.</summary>
    public static void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning($"Refused to open \"{url}\": only http and https addresses are opened");
            return;
        }
        UrlOpener.Open(url);
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        quitting?.Invoke();
    }

    internal static void ResetQuit() => isQuitRequested = false;
}
