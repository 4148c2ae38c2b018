using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game;

/// <summary>Moves the player's animal and aims its follow camera.</summary>
public class ThirdPersonController : MonoBehaviour
{
    public VirtualCamera vcam;
}
