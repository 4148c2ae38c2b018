using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game;

/// <summary>
/// While the animal is off the ground the follow camera keeps its height, so a jump shows as the animal rising in the
/// frame with clear air under it; after the landing the camera eases back to its usual height.
/// </summary>
public sealed class JumpCameraHold : MonoBehaviour
{
    public ThirdPersonFollow body;

    [NonSerialized] ThirdPersonController _controller;

    protected override void Awake() => _controller = GetComponent<ThirdPersonController>();

    protected override void LateUpdate()
    {
        if (body != null && _controller != null) body.HoldHeight = !_controller.Grounded;
    }

    protected override void OnDisable()
    {
        if (body != null) body.HoldHeight = false;
    }
}
