namespace FeralCity.Game;

/// <summary>The won panel's added line after the last story level: the whole city is won. Hidden after any other win.</summary>
public sealed class CampaignWonLine : MonoBehaviour
{
    public const string Message = "The whole city is won: every street is yours!";

    public GameObject line;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isLevelCompleted) return;
        line.SetActive(ModeSelectionScript.modeno != 1 && gm.levels.Length > 1 && gm.currentLevel == gm.levels.Length - 1);
    }
}
