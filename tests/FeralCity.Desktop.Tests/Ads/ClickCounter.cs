/*
 * Tallies the presses that get through to HouseAdWorld's full-window button.
 */
namespace FeralCity.Desktop.Tests.Ads;

public sealed class ClickCounter : MonoBehaviour
{
    public int clicks;

    public void Count() => clicks++;
}
