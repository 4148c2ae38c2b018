using System;

namespace FeralCity.Desktop.Hosting;

/// <summary>The user's configuration folder for the program's own settings.</summary>
public static class ConfigFolder
{
    public static string Default() => UserFolder.Resolve("XDG_CONFIG_HOME", ".config");

    /// <summary>XDG_CONFIG_HOME/feralcity, else ~/.config/feralcity; %APPDATA%\FeralCity on Windows.</summary>
    internal static string Default(Func<string, string?> environment, bool windows, string home) =>
        UserFolder.Resolve(environment, windows, home, "XDG_CONFIG_HOME", ".config");
}
