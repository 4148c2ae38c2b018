using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// The failed panel's added line: why the level was lost. The clock fails a level only once it has run below zero,
/// and after a loss it stops, so time left on it means the animal fell.
/// </summary>
public sealed class LossReason : MonoBehaviour
{
    public const string TimeRanOut = "Time ran out before every enemy was defeated.";

    public Text reasonText;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isLevelFailed) return;
        reasonText.text = gm.leveltime < 0f ? TimeRanOut : AnimalFell(gm.players[gm.currentPlayer].name);
    }

    public static string AnimalFell(string animal) => $"Your {animal.ToLowerInvariant()} fell in the fight.";
}
