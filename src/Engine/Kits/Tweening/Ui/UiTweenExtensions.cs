using FeralCity.Engine.UI;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>Tweens of interface widgets; each dies with its widget.</summary>
public static class UiTweenExtensions
{
    /// <summary>Slides a slider's value; <paramref name="snapping"/> shows whole numbers only.</summary>
    public static Tween TweenValue(this Slider slider, float endValue, float duration, bool snapping = false) =>
        Tween.To(() => slider.value, v => slider.value = v, endValue, duration).SetSnapping(snapping).SetTarget(slider);

    /// <summary>Rolls a text widget into <paramref name="endValue"/>, from the text it shows when the tween begins.</summary>
    public static Tween TweenText(this Text text, string endValue, float duration, bool richTextEnabled = true,
        ScrambleMode scrambleMode = ScrambleMode.None, string? scrambleChars = null) =>
        Tween.Text(() => text.text, v => text.text = v, endValue, duration, richTextEnabled, scrambleMode, scrambleChars).SetTarget(text);
}
