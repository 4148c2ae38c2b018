using FeralCity.Content;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Desktop.Tests.Layout;

/// <summary>
/// A larger interface size never draws a menu screen's buttons or texts smaller than the designed size does on the
/// same window, and somewhere on every screen it draws them larger: where a screen runs out of room it holds its
/// groups at the designed size at least.
/// </summary>
public sealed class MenuGrowthTests : IDisposable
{
    // Less than this much shrinking, in pixels, is rounding.
    const float Rounding = 0.5f;

    public MenuGrowthTests()
    {
        PlayerPrefs.OpenInMemory();
        SettingsStore.UseDefaults(GameSettings.Layout);
    }

    [Theory]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 1.25f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(1280, 800, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(3440, 1440, 1.25f)]
    public void A_larger_interface_size_draws_no_menu_widget_smaller_than_the_designed_size(int width, int height, float scale)
    {
        var designed = Heights(width, height, 1f);
        var larger = Heights(width, height, scale);
        var problems = new List<string>();
        foreach (var (screen, widgets) in designed)
        {
            var grown = 0;
            foreach (var (path, at100) in widgets)
            {
                if (!larger[screen].TryGetValue(path, out var now))
                {
                    problems.Add($"{screen}: {path} is not shown at {scale:P0}");
                    continue;
                }
                if (now < at100 - Rounding) problems.Add($"{screen}: {path} is {now:0.#} px tall at {scale:P0}, {at100:0.#} px at 100 %");
                if (now > at100 + Rounding) grown++;
            }
            if (grown == 0) problems.Add($"{screen}: nothing grows at {scale:P0}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The drawn height of every shown button and text of each menu screen, by its path under the screen.</summary>
    static Dictionary<string, Dictionary<string, float>> Heights(int width, int height, float scale)
    {
        Runtime.Reset();
        SceneManager.SetBuildList(BuildList.Scenes());
        Screen.width = width;
        Screen.height = height;
        GameSettings.accessibility.InterfaceScale.value = scale;
        SettingsStore.Save();
        var loading = SceneManager.LoadSceneAsync("MainMenu");
        for (var i = 0; i < 60 && !loading.isDone; i++) FrameStepper.Step(1);
        Assert.True(loading.isDone);
        var menu = Object.FindObjectOfType<MainMenuScript>();
        var animals = menu.nextPanel.GetComponent<AnimalSelectionScript>();
        var modes = animals.NextSelectionPanel.GetComponent<ModeSelectionScript>();
        GameObject[] screens = [menu.gameObject, animals.gameObject, modes.gameObject, modes.LevelSelectionPanel];
        var heights = new Dictionary<string, Dictionary<string, float>>();
        foreach (var shown in screens)
        {
            foreach (var s in screens) s.SetActive(ReferenceEquals(s, shown));
            FrameStepper.Step(40);
            UiSystem.current.Refresh();
            var widgets = new Dictionary<string, float>();
            foreach (var s in UiSystem.current.selectables) Add(widgets, shown.transform, s);
            foreach (var g in UiSystem.current.graphics)
                if (g is Text { displayText.Length: > 0 } t) Add(widgets, shown.transform, t);
            heights[shown.name] = widgets;
        }
        return heights;
    }

    static void Add(Dictionary<string, float> widgets, Transform screen, Component widget)
    {
        var path = widget.name;
        for (var t = widget.transform.parent; t is not null && !ReferenceEquals(t, screen); t = t.parent)
        {
            if (t.parent is null) return;
            path = t.name + "/" + path;
        }
        widgets[path] = widget.GetComponent<RectTransform>().screenRect.height;
    }

    public void Dispose()
    {
        Screen.width = 1280;
        Screen.height = 720;
        SettingsStore.UseDefaults(GameSettings.Layout);
        Runtime.Reset();
    }
}
