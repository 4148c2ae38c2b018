using FeralCity.Engine.Kits.Settings;
using FeralCity.Services;

namespace FeralCity.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; init; }

    /// <summary>Where prefs, caches and the log live; null means the user's data folder.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Start in this scene instead of build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>The window's size for this run; null takes the size from the settings.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>The display mode for this run; null takes the mode from the settings.</summary>
    public DisplayMode? Display { get; init; }

    /// <summary>Where the program's settings file lives; null means the user's config folder (windowed) or none (headless).</summary>
    public string? ConfigDir { get; init; }

    public string? Script { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Where to write the icon files instead of running the game.</summary>
    public string? IconsDir { get; init; }

    /// <summary>A published Mac build whose oldest macOS to print instead of running the game.</summary>
    public string? MacBuildDir { get; init; }

    /// <summary>A published Windows exe to give the icon and version information instead of running the game.</summary>
    public string? WindowsExe { get; init; }

    /// <summary>A WAV file that receives everything the mixer plays during the run.</summary>
    public string? AudioCapture { get; init; }

    /// <summary>Logs a line for every sound started, with its time in the mix.</summary>
    public bool LogAudio { get; init; }

    public string? RemoteConfig { get; init; }

    /// <summary>How the simulated ad networks behave.</summary>
    public AdNetworkProfile AdsProfile { get; init; } = AdNetworkProfile.Default;
}
