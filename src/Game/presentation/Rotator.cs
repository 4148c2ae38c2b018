namespace FeralCity.Game;

/// <summary>
/// Spins its object about the vertical axis by <see cref="speed"/> degrees per frame, scaled by the curve at the
/// time spent spinning. The step is per frame, not per second, so the spin follows the frame rate.
/// </summary>
public class Rotator : MonoBehaviour
{
    public AnimationCurve curve;
    public float speed;
    public float time;

    protected override void Update()
    {
        time += Time.deltaTime;
        var a = curve.Evaluate(time);
        transform.rotation = Quaternion.Euler(0f, transform.eulerAngles.Y + a * speed, 0f);
    }
}
