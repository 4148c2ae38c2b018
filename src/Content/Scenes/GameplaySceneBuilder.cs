using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Game;

namespace FeralCity.Content.Scenes;

/// <summary>
/// The two gameplay scenes: "City" with the fifteen story levels and "FreeMode" with its one level. Each holds
/// the city, every player animal, each level's enemies under its own inactive root, the level controller
/// and the in-level interface.
/// </summary>
public static class GameplaySceneBuilder
{
    public const string CityName = "City";
    public const string FreeModeName = "FreeMode";

    /// <summary>Seconds between the end of the victory cut-scene and the results panel.</summary>
    const int LevelCompleteTime = 1;

    const int CitySeed = 1207;
    const int FreeModeSeed = 3511;

    public static IEnumerable<float> BuildCity(Scene scene) => BuildCity(LevelTable.Story);

    /// <summary>The city scene over other story levels (a benchmark's crowded ones).</summary>
    public static IEnumerable<float> BuildCity(IReadOnlyList<LevelSpec> story) => Build(story, CitySeed);

    public static IEnumerable<float> BuildFreeMode(Scene scene) => Build(new[] { LevelTable.Free }, FreeModeSeed);

    static IEnumerable<float> Build(IReadOnlyList<LevelSpec> specs, int seed)
    {
        var follow = GameplayStage.BuildCameras(out var sun, out var camera);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.levelCompleteTime = LevelCompleteTime;
        manager.gameObject.AddComponent<WinSequenceSkip>();
        var closingSounds = GameplayStage.BuildSound(manager);
        GameplayStage.BuildEffects(manager);
        manager.cineCamera = follow;
        yield return 0.05f;

        var world = new GameObject("World").transform;
        var city = GameplayWorld.BuildCity(world, seed);
        yield return 0.3f;

        manager.players = GameplayWorld.BuildPlayers(new GameObject("Players").transform, follow);
        GameplayWorld.LightCutScenes(manager.players, sun);
        yield return 0.4f;

        var levels = new GameObject("Levels").transform;
        manager.levels = new Level_Info[specs.Count];
        for (var i = 0; i < specs.Count; i++)
        {
            manager.levels[i] = BuildLevel(specs[i], city, levels, sun, camera);
            yield return 0.4f + 0.45f * (i + 1) / specs.Count;
        }

        var places = new string[specs.Count];
        for (var i = 0; i < specs.Count; i++) places[i] = specs[i].Place.Name;
        GameplayInterface.Build(manager, places, closingSounds);
        var widgets = GameplayHud.Widgets(manager);
        // Before the bars, so they are placed over enemies already kept apart.
        new GameObject("PackSpacing").AddComponent<PackSpacing>();
        new GameObject("EnemyBars").AddComponent<EnemyBarSpacing>().keepClear = widgets;
        manager.GamePlayPanel.GetComponent<EnemyEdgeMarker>().keepClear = widgets;
        yield return 1f;
    }

    /// <summary>
    /// A level's root at the origin, so its spawn point's local position is where the animal starts; the spawn point
    /// faces the way the animal looks at the start, and the root carries the level's light.
    /// </summary>
    static Level_Info BuildLevel(LevelSpec level, CityLayout city, Transform parent, Light sun, Camera camera)
    {
        var root = new GameObject($"Level{level.Number}");
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(root.transform, false);
        spawn.transform.localPosition = level.Place.Spawn;
        spawn.transform.localRotation = Quaternion.Euler(0f, level.Place.Yaw, 0f);
        spawn.AddComponent<SpawnFacing>();
        LevelLights.Build(root, level.Place.Light, city, sun, camera);
        return new Level_Info
        {
            levelName = level.Name,
            levelObject = root,
            spawnPoint = spawn,
            LevelTime = level.Time,
            enemies = GameplayWorld.BuildEnemies(level, city, root.transform),
        };
    }
}
