namespace FeralCity.Game;

/// <summary>The mode chosen on the mode-selection screen: 1 free mode, 2 story mode, 0 before any choice.</summary>
public class ModeSelectionScript : MonoBehaviour
{
    public static int modeno;
}
