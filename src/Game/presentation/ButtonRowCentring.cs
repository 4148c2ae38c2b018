using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// A row of buttons of which one may be hidden (the won panel's next button in free mode): while it shows, the others
/// stand where the row with it puts them; while it is hidden, they stand centred without the gap it would leave.
/// </summary>
public sealed class ButtonRowCentring : MonoBehaviour
{
    public GameObject optional;
    public RectTransform[] others = [];
    public Vector2[] withIt = [];
    public Vector2[] without = [];

    [NonSerialized] int _shown = -1;

    protected override void LateUpdate()
    {
        var shown = optional != null && optional.activeSelf ? 1 : 0;
        if (shown == _shown) return;
        _shown = shown;
        var places = shown == 1 ? withIt : without;
        for (var i = 0; i < others.Length && i < places.Length; i++) others[i].anchoredPosition = places[i];
    }
}
