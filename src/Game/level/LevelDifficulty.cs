namespace FeralCity.Game;

/// <summary>
/// A level's own bite strength: when the level is switched on (after the animal has been chosen, before it wakes),
/// the chosen animal's bites cost this much. Every enemy of the level bites alike.
/// </summary>
public sealed class LevelDifficulty : MonoBehaviour
{
    public int biteDamage;

    protected override void Awake()
    {
        var level = GameManager.instance;
        level.players[level.currentPlayer].GetComponent<PlayerTrigger>().damage = biteDamage;
    }
}
