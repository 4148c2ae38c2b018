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

    // Made when the bar wakes, with the world's tween engine, so even the first hit starts its slide without allocating.
    [NonSerialized] Func<float> _shown;
    [NonSerialized] Action<float> _show;

    protected override void Awake()
    {
        MakeSlide();
        Tween.Prepare();
    }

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
        MakeSlide();
        Tween.To(_shown, _show, health, 0.2f).SetTarget(healthbar);
    }

    // A bar that never woke (its object kept inactive) still gets its slide on its first hit.
    void MakeSlide()
    {
        _shown ??= () => healthbar.value;
        _show ??= v => healthbar.value = v;
    }
}
