using System.Globalization;

namespace FeralCity.Acceptance.Tests;

/// <summary>How many minutes of game time a long test plays: its CI length unless an environment variable asks for more.</summary>
internal static class PlayLength
{
    public static double Minutes(string variable, double ciMinutes) =>
        double.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0
            ? minutes
            : ciMinutes;
}
