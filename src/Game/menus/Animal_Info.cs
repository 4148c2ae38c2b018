namespace FeralCity.Game;

/// <summary>What the selection screen's stat bars show for one animal, each 0..1.</summary>
public class Animal_Info : MonoBehaviour
{
    public float power;
    public float speed;
    public float Aggresion;
}
