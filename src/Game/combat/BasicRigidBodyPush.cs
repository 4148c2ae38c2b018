/*
 * Turns a character controller's contact with a non-kinematic body into a horizontal impulse.
 */
namespace FeralCity.Game;

/// <summary>Lets the animal shove loose bodies it walks into.</summary>
public class BasicRigidBodyPush : MonoBehaviour
{
    public LayerMask pushLayers;
    public bool canPush;
    public float strength = 1.1f;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (canPush) PushRigidBodies(hit);
    }

    void PushRigidBodies(ControllerColliderHit hit)
    {
        var body = hit.collider.attachedRigidbody;
        if (body == null || body.isKinematic) return;
        // Layers are bits in the mask: layer 8 is tested as 1 << 8 = 256.
        if ((pushLayers.value & (1 << body.gameObject.layer)) == 0) return;
        // Skips contacts made while moving clearly downward, such as landing on a body.
        if (hit.moveDirection.Y < -0.3f) return;
        var pushDir = new Vector3(hit.moveDirection.X, 0f, hit.moveDirection.Z);
        body.AddForce(pushDir * strength, ForceMode.Impulse);
    }
}
