using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Indicators that a player who does not tell red from green can still read, while the accessibility setting is on:
/// markers take shapes of their own, and a health bar's fill runs from dark to bright as well as through its hues.
/// Follows the setting within a frame; it looks rather than listens, since bars come and go with their fighters and
/// joining or leaving an event's listeners allocates.
/// </summary>
public class ColourSafeSwitch : MonoBehaviour
{
    public Image[] marks = [];
    public ImageShape[] usualShapes = [];
    public ImageShape[] safeShapes = [];

    public HealthBar bar;
    public Gradient usualColours;
    public Gradient safeColours;

    bool _applied;
    bool _safe;

    // Built in code, the switch may be enabled before its fields are filled in: the first look is at start. The bar's
    // owner may have painted the fill already, so it is repainted in the colours chosen.
    protected override void Start() => Apply(GameSettings.accessibility.ColourSafe.value);

    protected override void Update()
    {
        var safe = GameSettings.accessibility.ColourSafe.value;
        if (_applied && safe != _safe) Apply(safe);
    }

    /// <summary>Repaints the fill too, which otherwise takes its colour at the next hit.</summary>
    void Apply(bool safe)
    {
        _applied = true;
        _safe = safe;
        for (var i = 0; i < marks.Length; i++) marks[i].shape = safe ? safeShapes[i] : usualShapes[i];
        if (bar == null) return;
        bar.healthcolor = safe ? safeColours : usualColours;
        if (bar.filler != null && bar.healthbar != null) bar.filler.color = bar.healthcolor.Evaluate(bar.healthbar.normalizedValue);
    }
}
