namespace FeralCity.Game;

/// <summary>
/// Shows its content only while the level's play screen is up, so what belongs to play (the player's own health bar)
/// leaves with the counters for the objective, the cut-scenes and the results.
/// </summary>
public sealed class PlayScreenMirror : MonoBehaviour
{
    public GameObject content;

    protected override void LateUpdate()
    {
        var gm = GameManager.instance;
        var on = gm != null && gm.GamePlayPanel != null && gm.GamePlayPanel.activeSelf;
        if (content.activeSelf != on) content.SetActive(on);
    }
}
