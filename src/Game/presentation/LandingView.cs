namespace FeralCity.Game;

/// <summary>
/// A level drops the animal onto its start from above. Until it first stands there, the camera target waits at the
/// height it will have once the animal is down, so the follow camera frames the landing spot as play will see it from
/// the first frame on, and the animal drops into that still view instead of dragging the camera down through the
/// street after it.
/// </summary>
public sealed class LandingView : MonoBehaviour
{
    public Transform cameraTarget;
    public LayerMask groundLayers;

    /// <summary>How high the animal's origin stands over the ground the ray finds once it is down.</summary>
    public float standingHeight;

    /// <summary>Within this much of its standing height the animal counts as down, and the target goes back to it.</summary>
    public float landed = 0.25f;

    const float Look = 40f;

    [NonSerialized] Vector3 _rest;
    [NonSerialized] bool _hasRest;
    [NonSerialized] bool _down;
    [NonSerialized] ThirdPersonController _controller;

    protected override void Awake() => _controller = GetComponent<ThirdPersonController>();

    protected override void OnEnable()
    {
        if (cameraTarget == null) return;
        if (!_hasRest) _rest = cameraTarget.localPosition;
        _hasRest = true;
        _down = false;
        Hold();
    }

    protected override void LateUpdate()
    {
        // Down on something the ray does not see as its ground (a slope, a prop's edge): the controller knows.
        if (!_down && _controller != null && _controller.Grounded) Release();
        Hold();
    }

    protected override void OnDisable()
    {
        if (_hasRest && cameraTarget != null) cameraTarget.localPosition = _rest;
    }

    void Hold()
    {
        if (_down || cameraTarget == null) return;
        var at = transform.position;
        if (!Physics.Raycast(at, Vector3.down, out var hit, Look, groundLayers, QueryTriggerInteraction.Ignore)) return;
        var standing = hit.point.Y + standingHeight;
        if (at.Y - standing <= landed)
        {
            Release();
            return;
        }
        var rest = transform.TransformPoint(_rest);
        cameraTarget.position = new Vector3(rest.X, rest.Y - (at.Y - standing), rest.Z);
    }

    void Release()
    {
        _down = true;
        if (cameraTarget != null) cameraTarget.localPosition = _rest;
    }
}
