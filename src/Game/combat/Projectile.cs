namespace FeralCity.Game;

/// <summary>A placeholder for thrown objects; it does nothing yet.</summary>
public class Projectile : MonoBehaviour
{
}
