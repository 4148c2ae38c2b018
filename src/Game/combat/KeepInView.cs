using FeralCity.Engine.Kits.Fracture;

namespace FeralCity.Game;

/// <summary>
/// While the player's animal is active, the fracture kit keeps the camera's line to its camera target clear of debris:
/// fragments that fly between the camera and the animal shrink away instead of hiding it.
/// </summary>
public class KeepInView : MonoBehaviour
{
    public Transform target;

    [NonSerialized] MeshFracture _kit;

    protected override void OnEnable()
    {
        if (target == null) return;
        _kit = MeshFracture.instance;
        _kit.keepInView = target;
    }

    protected override void OnDisable()
    {
        if (_kit != null && _kit.keepInView == target) _kit.keepInView = null;
        _kit = null;
    }
}
