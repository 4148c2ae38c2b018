namespace FeralCity.Content.Scenes;

/// <summary>Turns its object steadily about the vertical axis.</summary>
public sealed class Spinner : MonoBehaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
