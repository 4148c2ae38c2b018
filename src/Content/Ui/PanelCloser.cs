namespace FeralCity.Content;

/// <summary>Lets a dialog's own close button hide it; put it on the dialog's object and bind the button to <see cref="Close"/>.</summary>
public sealed class PanelCloser : MonoBehaviour
{
    public void Close() => gameObject.SetActive(false);
}
