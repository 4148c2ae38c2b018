using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes;

/// <summary>Counts presses of the gallery's button on its own text.</summary>
public sealed class GalleryClickCounter : MonoBehaviour
{
    int _count;

    public void Count()
    {
        _count++;
        GetComponent<Text>().text = $"Clicks: {_count}";
    }
}
