namespace FeralCity.Game;

/// <summary>Switches its object's tag, which decides whether enemies react to it; offered to animation events and controls.</summary>
public class TagChanger : MonoBehaviour
{
    public void PlayerTagChanger() => gameObject.tag = "Player";

    public void UntaggedTagChanger() => gameObject.tag = "Untagged";
}
