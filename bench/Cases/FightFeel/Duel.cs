using System;
using System.Numerics;
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes.Gameplay;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>
/// One headless duel on an open floor: a player animal at the origin facing +Z and one enemy set down at a distance
/// and angle from that facing, both as the level's rigs build them. The world is made anew for every duel.
/// </summary>
public sealed class Duel
{
    /// <summary>Health enough that no duel ends in a death.</summary>
    const int Endless = 1_000_000;

    const float Settle = 0.5f;
    const float Watch = 1.6f;

    public readonly GameObject Player;
    public readonly EnemyMover Enemy;
    public readonly EnemySpecies Species;
    readonly KeyPresser _presser = new();

    Duel(int animal, EnemySpecies species, float distance, float degrees, float facing)
    {
        Species = species;
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        GameManager.instance = null;
        GameLayers.Apply();
        Input.AddSource(_presser, 100);

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var nav = new NavMeshBuildSettings { bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(80f, 4f, 80f)) };
        nav.AddGround(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)));
        NavMesh.Bake(nav);

        var follow = GameplayStage.BuildCameras();
        var gmObject = new GameObject("GameManager");
        gmObject.SetActive(false);
        var gm = gmObject.AddComponent<GameManager>();
        gm.enabled = false;
        GameplayStage.BuildSound(gm);
        GameplayStage.BuildEffects(gm);
        gm.cineCamera = follow;
        gm.isGameStarted = true;
        gmObject.SetActive(true);

        var shaker = follow.gameObject.AddComponent<VirtualCamShaker>();
        shaker.vcam = follow;
        var players = new GameObject[AnimalCatalog.Count];
        Player = players[animal] = PlayerRig.Build(animal, new GameObject("Players").transform, follow, shaker);
        gm.players = players;
        gm.currentPlayer = animal;

        var root = new GameObject("Level");
        var yaw = degrees * MathF.PI / 180f;
        var at = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * distance;
        var look = facing * MathF.PI / 180f;
        var waypoint = new GameObject("Waypoint").transform;
        waypoint.SetParent(root.transform, false);
        waypoint.position = at + new Vector3(MathF.Sin(look), 0f, MathF.Cos(look)) * 0.05f;
        Enemy = EnemyRig.Build(species, $"{species}1", root.transform, at, [waypoint], Endless);
        Enemy.transform.rotation = QuaternionMath.Euler(0f, facing, 0f);
        gm.levels = [new Level_Info { levelObject = root, spawnPoint = root, LevelTime = 999, enemies = [Enemy.gameObject] }];

        Player.transform.position = Vector3.Zero;
        Player.GetComponent<PlayerTrigger>()!.maxHealth = Endless;
        Player.SetActive(true);
        new GameObject("EnemyBars").AddComponent<EnemyBarSpacing>();
    }

    /// <summary>
    /// The enemy at <paramref name="distance"/> from the animal's origin, <paramref name="degrees"/> off its facing,
    /// itself facing the animal; after the two settle, one press of F; whether the enemy lost health.
    /// </summary>
    public static bool Press(int animal, EnemySpecies species, float distance, float degrees, float frameStep)
    {
        var duel = new Duel(animal, species, distance, degrees, degrees + 180f);
        duel.Run(Settle, frameStep);
        duel._presser.Press(KeyCode.F);
        duel.Run(Watch, frameStep);
        var landed = duel.Enemy.currentHealth < duel.Enemy.maxHealth;
        Runtime.Reset();
        return landed;
    }

    /// <summary>A still animal side-on to an enemy that stands just inside its zone's reach; the duel for its bites.</summary>
    public static Duel StandStill(int animal, EnemySpecies species)
    {
        var enemy = AnimalShapes.For(species);
        var own = PlayableAnimal.All[animal].Shape;
        // The animal faces +Z with its capsule ahead of its origin; the enemy stands to its side, where the nearest
        // point of the capsule lies just inside the zone.
        var inside = EnemyKind.Of(species).DetectionRadius - 0.1f + own.Radius;
        var side = MathF.Sqrt(MathF.Max(inside * inside - own.CapsuleAhead * own.CapsuleAhead, 0.01f));
        return new Duel(animal, species, side, 90f, -90f);
    }

    public void Run(float seconds, float frameStep)
    {
        var frames = (int)MathF.Round(seconds / frameStep);
        for (var i = 0; i < frames; i++) Runtime.Step(frameStep);
    }
}
