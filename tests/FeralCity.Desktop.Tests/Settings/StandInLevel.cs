using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Settings;

/// <summary>A level stand-in with the flags the real level keeps and a pause that counts.</summary>
public sealed class StandInLevel : MonoBehaviour, IPlayedLevel
{
    public bool isGameStarted;
    public bool isGamePaused;
    public bool isLevelCompleted;
    public bool isLevelFailed;
    public int pauses;

    public bool isPlaying => isGameStarted && !isGamePaused && !isLevelCompleted && !isLevelFailed;

    public void Pause()
    {
        pauses++;
        isGamePaused = true;
    }
}
