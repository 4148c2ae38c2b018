using FeralCity.Content.Scenes;

namespace FeralCity.Content;

/// <summary>The scenes of the game in build order.</summary>
public static class BuildList
{
    public static SceneDefinition[] Scenes() =>
    [
        new(0, TestSceneBuilder.SceneName, TestSceneBuilder.Build),
        new(2, StandInMenuBuilder.SceneName, StandInMenuBuilder.Build),
        new(3, GameplaySceneBuilder.CityName, GameplaySceneBuilder.BuildCity),
        new(4, GameplaySceneBuilder.FreeModeName, GameplaySceneBuilder.BuildFreeMode),
        new(90, GallerySceneBuilder.SceneName, GallerySceneBuilder.Build),
    ];
}
