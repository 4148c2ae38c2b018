using System;
using System.Numerics;
using FeralCity.Content;
using FeralCity.Content.Actors;
using FeralCity.Engine;
using FeralCity.Game;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>
/// Watches the player's health frame by frame; a drop is a bite's damage event, and at that frame it measures how far
/// the biter's mouth (the tip of its snout) is from the player's capsule. The biter is the engaged enemy whose mouth is nearest.
/// </summary>
public sealed class BiteProbe
{
    const float Touching = 0.5f;

    float _health = float.NaN;

    public int Bites { get; private set; }

    public int Touches { get; private set; }

    /// <summary>Call after every frame.</summary>
    public void Observe(GameObject player, GameObject[] enemies)
    {
        var health = player.GetComponent<PlayerTrigger>()!.currentHealth;
        var bitten = health < _health;
        _health = health;
        if (!bitten) return;
        var best = float.MaxValue;
        foreach (var e in enemies)
        {
            if (e == null || !e.activeInHierarchy) continue;
            if (e.GetComponent<EnemyMover>() is not { ChangelookAt: true }) continue;
            best = MathF.Min(best, Gap(Mouth(e), player));
        }
        Bites++;
        if (best <= Touching) Touches++;
    }

    static Vector3 Mouth(GameObject enemy)
    {
        var s = SpeciesOf(enemy).Shape;
        var head = enemy.transform.Find($"{AnimalParts.Model}/{AnimalParts.Body}/{AnimalParts.Head}")!;
        return head.TransformPoint(new Vector3(0f, -s.HeadSize * 0.02f, s.HeadSize * 0.75f + s.SnoutLength));
    }

    /// <summary>The level builder names every enemy after its species.</summary>
    static EnemySpecies SpeciesOf(GameObject enemy)
    {
        foreach (var species in EnemySpecies.All)
            if (enemy.name.StartsWith(species.Name, StringComparison.Ordinal)) return species;
        throw new BenchUnavailableException($"enemy {enemy.name} is named after no species");
    }

    /// <summary>Distance from a point to the surface of the player's capsule; 0 inside it.</summary>
    static float Gap(Vector3 point, GameObject player)
    {
        var cc = player.GetComponent<CharacterController>()!;
        var centre = player.transform.TransformPoint(cc.center);
        var half = MathF.Max(cc.height * 0.5f - cc.radius, 0f);
        var up = player.transform.up;
        var a = centre - up * half;
        var ab = up * (2f * half);
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return MathF.Max(Vector3.Distance(point, a + ab * t) - cc.radius, 0f);
    }
}
