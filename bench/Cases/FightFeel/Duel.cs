using System;
using System.Numerics;
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Content.Scenes;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>One headless duel on the <see cref="DuelGround"/>, in a world made anew for it.</summary>
public sealed class Duel
{
    /// <summary>Health enough that no duel ends in a death.</summary>
    const int Endless = 1_000_000;

    const float Settle = 0.5f;
    const float Watch = 1.6f;

    public readonly DuelGround Ground;
    readonly KeyPresser _presser = new();

    Duel(int animal, EnemySpecies species, float distance, float degrees, float facing)
    {
        Runtime.Reset();
        PlayerPrefs.OpenInMemory();
        GameManager.instance = null;
        Input.AddSource(_presser, 100);
        var yaw = degrees * MathF.PI / 180f;
        Ground = new DuelGround(animal, species, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * distance, facing, Endless);
    }

    public GameObject Player => Ground.Player;

    public EnemyMover Enemy => Ground.Enemy;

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
        var own = PlayableAnimal.All[animal].Shape;
        // The animal faces +Z with its capsule ahead of its origin; the enemy stands to its side, where the nearest
        // point of the capsule lies just inside the zone.
        var inside = species.DetectionRadius - 0.1f + own.Radius;
        var side = MathF.Sqrt(MathF.Max(inside * inside - own.CapsuleAhead * own.CapsuleAhead, 0.01f));
        return new Duel(animal, species, side, 90f, -90f);
    }

    public void Run(float seconds, float frameStep)
    {
        var frames = (int)MathF.Round(seconds / frameStep);
        for (var i = 0; i < frames; i++) Runtime.Step(frameStep);
    }
}
