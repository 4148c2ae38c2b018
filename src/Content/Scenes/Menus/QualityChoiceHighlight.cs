using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes.Menus;

/// <summary>Colours a quality button by whether its level is the one in force, so the settings show the current choice.</summary>
public sealed class QualityChoiceHighlight : MonoBehaviour
{
    public int level;
    public Image background;
    public Color chosen = Theme.Primary;
    public Color other = Theme.Muted;

    protected override void Update() => background.color = QualitySettings.GetQualityLevel() == level ? chosen : other;
}
