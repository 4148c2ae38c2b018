namespace FeralCity.Game;

/// <summary>
/// A level's own bite strength: when the level is switched on (after the animal has been chosen, before it wakes),
/// the chosen animal's bites cost this much, scaled by the share of a bite that animal takes (in the order of the
/// level controller's animals), to the nearest whole health and never less than 1. Every enemy of the level bites alike.
/// </summary>
public sealed class LevelDifficulty : MonoBehaviour
{
    public float biteDamage;
    public float[] biteTaken = Array.Empty<float>();

    protected override void Awake()
    {
        var level = GameManager.instance;
        var bite = Math.Max(1, (int)MathF.Round(biteDamage * biteTaken[level.currentPlayer]));
        level.players[level.currentPlayer].GetComponent<PlayerTrigger>().damage = bite;
    }
}
