using FeralCity.Engine.Kits.Fracture;

namespace FeralCity.Game;

/// <summary>A test piece: breaks itself apart when the player touches it, and stays where it is.</summary>
public class TestExplosion : MonoBehaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Player")) return;
        Debug.LogError("here");
        MeshFracture.instance.Explode(gameObject);
    }
}
