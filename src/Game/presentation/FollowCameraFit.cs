using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game;

/// <summary>
/// The follow camera's rig for one animal, set on the shared follow camera when the level switches that animal on: a
/// bigger animal is followed from farther and higher, so every animal fills a similar share of the screen.
/// </summary>
public sealed class FollowCameraFit : MonoBehaviour
{
    public ThirdPersonFollow body;
    public float distance = 6f;
    public float armLength = 1.2f;
    public Vector3 shoulder = new(0.6f, 0.2f, 0f);

    /// <summary>How far below the camera target the animal's feet are, kept in frame when the camera is pulled in.</summary>
    public float feetBelow;

    protected override void OnEnable()
    {
        body.CameraDistance = distance;
        body.VerticalArmLength = armLength;
        body.ShoulderOffset = shoulder;
        body.FrameBelow = feetBelow;
    }
}
