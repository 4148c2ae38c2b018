using FeralCity.Engine.Kits.Tweening;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>One health bar: a slider whose fill takes its colour from the health fraction.</summary>
public class HealthBar : MonoBehaviour
{
    public Slider healthbar;
    public Gradient healthcolor;
    public Image filler;
    public Text healthtext;

    // Made once, so a hit starts its slide without allocating.
    Func<float> _shown;
    Action<float> _show;

    public void SetMaxHealth(int health)
    {
        healthbar.maxValue = health;
        healthbar.value = health;
        filler.color = healthcolor.Evaluate(1f);
    }

    /// <summary>Colours the fill from the fraction shown before this change, then slides the bar to the new health.</summary>
    public void SetHealth(float health)
    {
        filler.color = healthcolor.Evaluate(healthbar.normalizedValue);
        _shown ??= () => healthbar.value;
        _show ??= v => healthbar.value = v;
        Tween.To(_shown, _show, health, 0.2f).SetTarget(healthbar);
    }
}
