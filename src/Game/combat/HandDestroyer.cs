namespace FeralCity.Game;

/// <summary>Holds the hand-effect particles of a scene and its level controller; it has no behaviour of its own.</summary>
public class HandDestroyer : MonoBehaviour
{
    public ParticleSystem particles;
    public GameManager gm;

    protected override void Start() => gm = GameManager.instance;
}
