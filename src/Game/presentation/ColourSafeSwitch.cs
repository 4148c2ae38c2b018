using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;

namespace FeralCity.Game;

/// <summary>
/// Indicators that a player who does not tell red from green can still read, while the accessibility setting is on:
/// markers take shapes of their own, and a health bar's fill runs from dark to bright as well as through its hues.
/// Follows the setting at once.
/// </summary>
public class ColourSafeSwitch : MonoBehaviour
{
    public Image[] marks = [];
    public ImageShape[] usualShapes = [];
    public ImageShape[] safeShapes = [];

    public HealthBar bar;
    public Gradient usualColours;
    public Gradient safeColours;

    Action _onSettingsChanged;

    protected override void OnEnable()
    {
        _onSettingsChanged ??= Recolour;
        SettingsStore.changed += _onSettingsChanged;
        Apply();
    }

    // Built in code, the switch may be enabled before its fields are filled in.
    protected override void Start() => Apply();

    protected override void OnDisable() => SettingsStore.changed -= _onSettingsChanged;

    void Apply()
    {
        var safe = SettingsStore.current.Accessibility.ColourSafe;
        for (var i = 0; i < marks.Length; i++) marks[i].shape = safe ? safeShapes[i] : usualShapes[i];
        if (bar != null) bar.healthcolor = safe ? safeColours : usualColours;
    }

    /// <summary>A change of the setting mid-level also repaints the fill, which otherwise takes its colour at the next hit.</summary>
    void Recolour()
    {
        Apply();
        if (bar != null && bar.filler != null && bar.healthbar != null) bar.filler.color = bar.healthcolor.Evaluate(bar.healthbar.normalizedValue);
    }
}
