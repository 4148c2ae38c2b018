/*
 * Moves a CharacterController from velocity and accumulated fall speed each frame, and turns its
 * sideways hits into impulses on the bodies it meets. The controller must be on the object before
 * this component wakes.
 */
namespace FeralCity.Engine.Tests.Physics;

/// <summary>Drives a character mover each frame the way the player does: a horizontal velocity plus gravity.</summary>
public sealed class Walker : MonoBehaviour
{
    public Vector3 velocity;
    public float gravity = -15f;
    public float pushStrength;
    float _fall;
    CharacterController _controller;

    protected override void Awake() => _controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        // On the ground the fall speed restarts at -2, not 0, so it cannot build up and still
        // presses the mover down.
        if (_controller.isGrounded && _fall < 0f) _fall = -2f;
        _fall += gravity * Time.deltaTime;
        _controller.Move((velocity + new Vector3(0f, _fall, 0f)) * Time.deltaTime);
    }

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.rigidbody;
        if (pushStrength <= 0f || body is null || body.isKinematic || hit.moveDirection.Y < -0.3f) return;
        body.AddForce(new Vector3(hit.moveDirection.X, 0f, hit.moveDirection.Z) * pushStrength, ForceMode.Impulse);
    }
}
