namespace FeralCity.Content.Scenes.Menus;

/// <summary>Build index 0 for now: a camera and the hand-over to the splash.</summary>
public static class StandInStartSceneBuilder
{
    public const string SceneName = "Start";

    public static IEnumerable<float> Build(Scene scene)
    {
        var go = new GameObject("MainCamera") { tag = "MainCamera" };
        go.AddComponent<Camera>().backgroundColor = new Color(0.08f, 0.07f, 0.12f);
        go.AddComponent<StandInStart>();
        yield return 1f;
    }
}
