namespace FeralCity.Content;

/// <summary>
/// Hides the card of the dialog underneath for as long as this panel is open, so a panel opened from another
/// replaces its card instead of stacking on it; put it on the panel's root.
/// </summary>
public sealed class CardCover : MonoBehaviour
{
    public GameObject coveredCard;

    protected override void OnEnable() => coveredCard.SetActive(false);

    protected override void OnDisable()
    {
        if (coveredCard) coveredCard.SetActive(true);
    }
}
