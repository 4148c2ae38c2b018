/*
 * Pairs each scene's number and name with the method that builds it. The methods are passed
 * uncalled, so asking for the list builds nothing. Numbers are written out and jump from 4 to 89,
 * so they are not array positions.
 */
using FeralCity.Content.Scenes;
using FeralCity.Content.Scenes.Menus;

namespace FeralCity.Content;

/// <summary>The scenes of the game in build order.</summary>
public static class BuildList
{
    public static SceneDefinition[] Scenes() =>
    [
        new(0, StartSceneBuilder.SceneName, StartSceneBuilder.Build),
        new(1, SplashSceneBuilder.SceneName, SplashSceneBuilder.Build),
        new(2, MainMenuSceneBuilder.SceneName, MainMenuSceneBuilder.Build),
        new(3, GameplaySceneBuilder.CityName, GameplaySceneBuilder.BuildCity),
        new(4, GameplaySceneBuilder.FreeModeName, GameplaySceneBuilder.BuildFreeMode),
        new(89, TestSceneBuilder.SceneName, TestSceneBuilder.Build),
        new(90, GallerySceneBuilder.SceneName, GallerySceneBuilder.Build),
    ];
}
