using FeralCity.Content.Actors;
using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Game;

namespace FeralCity.Content.Scenes;

/// <summary>
/// An open floor with one player animal and one enemy, both as the level rigs build them, and a level controller that
/// runs no level of its own: the ground on which fights are tuned and measured. The animal stands at the origin facing
/// +Z; the enemy's one waypoint lies just ahead of it, so it stands and faces the way it was set down.
/// </summary>
public sealed class DuelGround
{
    public readonly GameManager Manager;
    public readonly GameObject Player;
    public readonly EnemyMover Enemy;

    public DuelGround(int animal, EnemySpecies species, Vector3 enemyAt, float enemyYaw, int health)
    {
        GameLayers.Apply();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        SceneKit.Block("Street", Primitives.Plane(80f), CityPalette.Asphalt, Vector3.Zero, Vector3.One, isStatic: true);
        var nav = new NavMeshBuildSettings { bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(80f, 4f, 80f)) };
        nav.AddGround(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)));
        NavMesh.Bake(nav);

        var follow = GameplayStage.BuildCameras(out _, out _);
        var level = new GameObject("GameManager");
        level.SetActive(false);
        Manager = level.AddComponent<GameManager>();
        Manager.enabled = false;
        GameplayStage.BuildSound(Manager);
        GameplayStage.BuildEffects(Manager);
        Manager.cineCamera = follow;
        Manager.isGameStarted = true;
        level.SetActive(true);

        var players = GameplayWorld.BuildPlayers(new GameObject("Players").transform, follow, animal);
        Manager.players = players;
        Manager.currentPlayer = animal;
        Player = players[animal];
        follow.Follow = follow.LookAt = Player.transform.GetChild(0);

        var root = new GameObject("Level");
        var facing = Quaternion.Euler(0f, enemyYaw, 0f);
        var waypoint = new GameObject("Waypoint").transform;
        waypoint.SetParent(root.transform, false);
        waypoint.position = enemyAt + Vector3.Transform(Vector3.UnitZ, facing) * 0.05f;
        Enemy = EnemyRig.Build(species, $"{species}1", root.transform, enemyAt, [waypoint], health);
        Enemy.transform.rotation = facing;
        Manager.levels = [new Level_Info { levelName = "Duel", levelObject = root, spawnPoint = root, LevelTime = 999, enemies = [Enemy.gameObject] }];

        Player.GetComponent<PlayerTrigger>().maxHealth = health;
        Player.SetActive(true);
        new GameObject("EnemyBars").AddComponent<EnemyBarSpacing>();
    }
}
