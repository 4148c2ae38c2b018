namespace FeralCity.Game;

/// <summary>A short-lived pop-up text: lifted by an offset, shifted by a random jitter, gone after a second of game time.</summary>
public class PopTextScript : MonoBehaviour
{
    public Vector3 offset = new(0f, 20f, 0f);
    public Vector3 randomness = new(0.5f, 0f, 0f);

    protected override void Start()
    {
        Destroy(gameObject, 1f);
        transform.localPosition += offset;
        transform.localPosition += new Vector3(
            Random.Range(-randomness.X, randomness.X),
            Random.Range(-randomness.Y, randomness.Y),
            Random.Range(-randomness.Z, randomness.Z));
    }
}
