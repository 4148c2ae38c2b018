namespace FeralCity.Desktop.Tests.Automation;

/// <summary>A component whose fields point at other objects, as game managers' do.</summary>
public sealed class Holder : MonoBehaviour
{
    public GameObject panel;
    public Transform menu;
    public GameObject empty;
    public int score;
}
