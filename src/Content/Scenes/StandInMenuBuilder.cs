namespace FeralCity.Content.Scenes;

/// <summary>A bare "MainMenu" that the gameplay scenes can return to: a title and a play button into the city.</summary>
public static class StandInMenuBuilder
{
    public const string SceneName = "MainMenu";

    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = new GameObject("MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.1f, 0.12f, 0.16f);
        var canvas = UiKit.Canvas("Menu");
        var menu = canvas.gameObject.AddComponent<StandInMenu>();
        UiKit.Label("Title", canvas, "Feral City", Theme.TitleSize, Theme.Gold, UiKit.Center, new Vector2(0f, 160f), new Vector2(1200f, 120f));
        UiKit.Button("Play", canvas, "Play", menu, nameof(StandInMenu.PlayButton), UiKit.Center, new Vector2(0f, -40f), new Vector2(420f, 130f),
            Theme.Success);
        yield return 1f;
    }
}
