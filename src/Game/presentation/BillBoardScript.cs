namespace FeralCity.Game;

/// <summary>Keeps its object turned the way the main camera looks, so a flat widget on it is seen face-on.</summary>
public class BillBoardScript : MonoBehaviour
{
    public Transform cam;

    protected override void Start() => cam = GameObject.FindWithTag("MainCamera").transform;

    protected override void LateUpdate() => transform.LookAt(transform.position + cam.forward);
}
