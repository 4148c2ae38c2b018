using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Engine.Kits.Cameras;

namespace FeralCity.Game.Tests.Level;

/// <summary>
/// A small gameplay scene: the real cameras, sounds and interface of the gameplay scenes, with a few
/// plain animals and levels of enemies that only count. The enemies cannot fight, so a test defeats them
/// the way they report it themselves, by counting their deaths into the level controller.
/// </summary>
internal sealed class LevelRig
{
    public const string SceneName = "Level";
    public const string MenuName = "MainMenu";

    /// <summary>Seconds between the end of the victory cut-scene and the results panel.</summary>
    public const int CompleteTime = 1;

    readonly TestWorld _world;

    public LevelRig(TestWorld world) => _world = world;

    public int Enemies { get; init; } = 1;

    public int LevelTime { get; init; } = 120;

    public int LevelCount { get; init; } = 15;

    public int PlayerCount { get; init; } = 3;

    /// <summary>Whether the level controller has the way past the victory sequence, as the game's scenes give it.</summary>
    public bool WinSkip { get; init; }

    /// <summary>The level controller's testing override (0-based level and animal), off when null.</summary>
    public (int Level, int Player)? Testing { get; init; }

    public GameManager Manager => GameManager.instance;

    /// <summary>Loads the scene and runs its first frame, which starts the level controller.</summary>
    public LevelRig Load()
    {
        SceneManager.SetBuildList([new SceneDefinition(0, SceneName, Build), new SceneDefinition(1, MenuName, Empty)]);
        var loading = SceneManager.LoadSceneAsync(SceneName);
        for (var i = 0; i < 10 && !loading.isDone; i++) _world.Step();
        Assert.True(loading.isDone, "the level scene did not load");
        return this;
    }

    /// <summary>Loaded and confirmed: the next frame is the first of play.</summary>
    public LevelRig Play()
    {
        Load();
        Manager.ObjectiveOkButton();
        return this;
    }

    /// <summary>What each enemy does when it dies, all at once.</summary>
    public void DefeatAll() => Manager.deadAnimal += Manager.totalAnimals - Manager.deadAnimal;

    IEnumerable<float> Build(Scene scene)
    {
        var follow = GameplayStage.BuildCameras(out _, out _);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.levelCompleteTime = CompleteTime;
        if (WinSkip) manager.gameObject.AddComponent<WinSequenceSkip>();
        manager.cineCamera = follow;
        if (Testing is { } testing) (manager.isTesting, manager.testingLevel, manager.testingPlayer) = (true, testing.Level, testing.Player);
        GameplayStage.BuildSound(manager);
        GameplayStage.BuildEffects(manager);

        var controller = new RuntimeAnimatorController("Animal");
        controller.AddParameter("specialAttack", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Victory", AnimatorControllerParameterType.Trigger);
        manager.players = new GameObject[PlayerCount];
        for (var i = 0; i < PlayerCount; i++) manager.players[i] = Animal(i, follow, controller);

        manager.levels = new Level_Info[LevelCount];
        for (var i = 0; i < LevelCount; i++) manager.levels[i] = Level(i);

        GameplayInterface.Build(manager);
        yield return 1f;
    }

    static IEnumerable<float> Empty(Scene scene)
    {
        yield return 1f;
    }

    static GameObject Animal(int index, VirtualCamera follow, RuntimeAnimatorController controller)
    {
        var animal = new GameObject($"Animal{index}") { tag = "Player" };
        animal.SetActive(false);
        animal.AddComponent<Animator>().runtimeAnimatorController = controller;
        animal.AddComponent<ThirdPersonController>().vcam = follow;
        animal.AddComponent<LineOfSight>();
        new GameObject("CameraTarget").transform.SetParent(animal.transform, false);
        for (var c = 1; c <= 2; c++)
        {
            var cut = new GameObject($"CutSceneCamera{c}");
            cut.transform.SetParent(animal.transform, false);
            cut.AddComponent<VirtualCamera>().Priority = 20;
            cut.SetActive(false);
        }
        return animal;
    }

    Level_Info Level(int index)
    {
        var root = new GameObject($"Level{index + 1}");
        root.SetActive(false);
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(root.transform, false);
        spawn.transform.localPosition = new Vector3(10f * index, 0f, 5f);
        var enemies = new GameObject[Enemies];
        for (var e = 0; e < Enemies; e++)
        {
            enemies[e] = new GameObject($"Enemy{e + 1}") { tag = "Enemy" };
            enemies[e].transform.SetParent(root.transform, false);
        }
        return new Level_Info { levelName = $"Level {index + 1}", levelObject = root, spawnPoint = spawn, LevelTime = LevelTime, enemies = enemies };
    }
}
