using FeralCity.Content.Scenes;

namespace FeralCity.Content;

/// <summary>The scenes of the game in build order.</summary>
public static class BuildList
{
    public static SceneDefinition[] Scenes() =>
    [
        new(0, StartSceneBuilder.SceneName, StartSceneBuilder.Build),
        new(90, GallerySceneBuilder.SceneName, GallerySceneBuilder.Build),
        new(91, TestSceneBuilder.SceneName, TestSceneBuilder.Build),
    ];
}
