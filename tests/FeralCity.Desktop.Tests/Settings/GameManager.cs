namespace FeralCity.Desktop.Tests.Settings;

/// <summary>A level stand-in with the flags and pause operation the program looks for by name.</summary>
public sealed class GameManager : MonoBehaviour
{
    public bool isGameStarted;
    public bool isGamePaused;
    public bool isLevelCompleted;
    public bool isLevelFailed;
    public int pauses;

    public void PauseButtonFun()
    {
        pauses++;
        isGamePaused = true;
    }
}
