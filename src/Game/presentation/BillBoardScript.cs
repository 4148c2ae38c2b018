namespace FeralCity.Game;

/// <summary>Keeps its object turned the way the main camera looks, so a flat widget on it is seen face-on.</summary>
public class BillBoardScript : MonoBehaviour
{
    public Transform cam;

    [NonSerialized] bool _started;
    [NonSerialized] internal int BillboardIndex = -1;

    // The turn runs after the camera brain has placed the main camera, not in LateUpdate before it, so the
    // facing follows a camera turn in the same frame rather than one frame late.
    protected override void Start()
    {
        cam = GameObject.FindWithTag("MainCamera").transform;
        _started = true;
        Runtime.Service<BillboardSystem>().Add(this);
    }

    protected override void OnEnable()
    {
        if (_started) Runtime.Service<BillboardSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        if (Runtime.HasService<BillboardSystem>()) Runtime.Service<BillboardSystem>().Remove(this);
    }

    internal void Face() => transform.LookAt(transform.position + cam.forward);
}
