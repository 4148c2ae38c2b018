namespace FeralCity.Game;

/// <summary>
/// Puts the player's stored graphics quality in force as the game launches, before the first scene draws, so a
/// choice holds from the first frame and opening the settings panel (which applies it again) changes nothing. The
/// settings panel stays the only writer of "Quality".
/// </summary>
public static class LaunchQuality
{
    public static void Apply() => QualitySettings.SetQualityLevel(PlayerPrefs.GetInt("Quality"), true);
}
