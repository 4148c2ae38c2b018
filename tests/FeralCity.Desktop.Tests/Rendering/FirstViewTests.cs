using FeralCity.Content;
using FeralCity.Content.Scenes;
using FeralCity.Desktop.Rendering;
using FeralCity.Engine.Kits.Settings;
using FeralCity.Game;
using Rl = Raylib_cs.Raylib;

namespace FeralCity.Desktop.Tests.Rendering;

/// <summary>
/// Every story level and free mode opens on a view of its own. The first frame after OK of each is shrunk to a small
/// grey picture whose brightness is normalised (mean taken away, divided by its spread), so that a change of light
/// alone cannot tell two views apart; any two must then differ by a mean of at least <see cref="Apart"/> per pixel.
/// </summary>
[Collection(RenderWindowCollection.Name)]
public sealed class FirstViewTests
{
    const int Columns = 32;
    const int Rows = 18;

    /// <summary>
    /// Two levels that start at one spot in one light, their enemies out of sight, differ by about 0.001; views down
    /// different streets of the city differ by 0.4 and more.
    /// </summary>
    const float Apart = 0.3f;

    public FirstViewTests(RenderWindow window) =>
        Assert.True(window.Available, "DISPLAY is set but no window could be opened on it");

    [DisplayFact]
    public void No_two_levels_open_on_views_that_only_their_light_tells_apart()
    {
        var views = new List<(string Name, float[] View)>();
        for (var level = 1; level <= LevelTable.StoryLevelCount; level++) views.Add(($"level {level}", FirstView(2, level)));
        views.Add(("free mode", FirstView(1, 1)));

        var close = new List<string>();
        var nearest = float.MaxValue;
        for (var a = 0; a < views.Count; a++)
        for (var b = a + 1; b < views.Count; b++)
        {
            var d = MeanAbsoluteDifference(views[a].View, views[b].View);
            nearest = MathF.Min(nearest, d);
            if (d < Apart) close.Add($"{views[a].Name} and {views[b].Name} differ by {d:0.000}");
        }
        Assert.True(close.Count == 0, string.Join("; ", close));
        Assert.True(nearest < 2f, $"the views compare as pictures, the nearest two differ by {nearest:0.000}");
    }

    /// <summary>The scene of the first frame after OK, shrunk to <see cref="Columns"/>×<see cref="Rows"/> and normalised.</summary>
    static float[] FirstView(int mode, int level)
    {
        RenderScene.Reset(2);
        SettingsStore.UseDefaults(GameSettings.Layout);
        PlayerPrefs.OpenInMemory();
        ModeSelectionScript.modeno = mode;
        PlayerPrefs.SetInt("level", level);
        PlayerPrefs.SetInt("SelectedAnimal", 1);
        SceneManager.SetBuildList(BuildList.Scenes());
        var loading = SceneManager.LoadSceneAsync(mode == 1 ? GameplaySceneBuilder.FreeModeName : GameplaySceneBuilder.CityName);
        for (var i = 0; i < 200 && !loading.isDone; i++) Runtime.Step(1f / 60f);
        Assert.True(loading.isDone, $"level {level} of mode {mode} did not load");
        GameManager.instance.ObjectiveOkButton();
        using var renderer = new SceneRenderer();
        Runtime.Simulate(1f / 60f);
        renderer.Draw();
        Runtime.EndFrame();
        var image = Rl.LoadImageFromScreen();
        try
        {
            Rl.ImageResize(ref image, Columns, Rows);
            var view = new float[Columns * Rows];
            for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                view[y * Columns + x] = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
            }
            return Normalised(view);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    static float[] Normalised(float[] view)
    {
        var mean = view.Average();
        var spread = MathF.Sqrt(view.Select(v => (v - mean) * (v - mean)).Average());
        return view.Select(v => (v - mean) / MathF.Max(spread, 1e-4f)).ToArray();
    }

    static float MeanAbsoluteDifference(float[] a, float[] b) => a.Zip(b, (x, y) => MathF.Abs(x - y)).Average();
}
