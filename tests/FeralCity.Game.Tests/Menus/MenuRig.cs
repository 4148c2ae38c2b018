using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Menus;

/// <summary>Widgets and companions for small menu scenes: a canvas, panels, bars, labels and the cue player.</summary>
internal static class MenuRig
{
    public static readonly AudioClip Click = AudioClip.Create("click", new float[441], 1, 44100);

    public static Canvas Canvas() => UiFactory.CreateCanvas("Canvas");

    /// <summary>The cue player every menu screen calls for its clicks.</summary>
    public static AudioScript Cues()
    {
        var go = new GameObject("AudioScript");
        go.AddComponent<AudioSource>().playOnAwake = false;
        var cues = go.AddComponent<AudioScript>();
        cues.buttonclick = Click;
        cues.settingbuttonclick = Click;
        cues.panelsound = Click;
        return cues;
    }

    public static GameObject Panel(Canvas canvas, string name, bool active = false)
    {
        var panel = UiFactory.CreateRect(name, canvas.transform, Vector2.Zero).gameObject;
        panel.SetActive(active);
        return panel;
    }

    public static Slider Bar(Canvas canvas, string name, float max = 1f, bool wholeNumbers = false)
    {
        var bar = UiFactory.CreateSlider(name, canvas.transform, new Vector2(200f, 20f), Color.black, Color.white, Color.white);
        bar.maxValue = max;
        bar.wholeNumbers = wholeNumbers;
        return bar;
    }

    public static Text Label(Canvas canvas, string name) =>
        UiFactory.CreateText(name, canvas.transform, "", 20, Color.white, TextAnchor.MiddleCenter, new Vector2(200f, 40f));

    /// <summary>An empty scene, for loads that only need to happen.</summary>
    public static IEnumerable<float> Empty(Scene scene)
    {
        yield return 1f;
    }
}
