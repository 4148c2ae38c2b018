namespace FeralCity.Game;

/// <summary>The player's attack-contact detector: whether a live enemy is touching the animal.</summary>
public class LineOfSight : MonoBehaviour
{
    public static LineOfSight instance;

    public bool canDamage;

    protected override void Awake() => instance = this;
}
