using FeralCity.Engine.UI;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>
/// A pack leader: an enemy of its species grown to the leader's size, with the leader's health, patrol speed and
/// detection zone, and its name written over its health bar. Its object is named as every enemy's is, its species'
/// name and a number.
/// </summary>
public static class PackLeaderRig
{
    static readonly Color NameColour = new(1f, 0.84f, 0.3f);

    public static EnemyMover Build(EnemySpecies species, string name, Transform parent, Vector3 at, Transform[] waypoints)
    {
        var leader = species.Leader;
        var s = species.Shape;
        var enemy = EnemyRig.Build(species, name, parent, at, waypoints, (int)MathF.Round(leader.Health));
        var go = enemy.gameObject;
        var size = leader.Size;
        go.GetComponent<DeathCollapse>().model.localScale = Vector3.One * size;
        var body = go.GetComponent<BoxCollider>();
        body.size *= size;
        body.center *= size;
        var zone = go.GetComponent<SphereCollider>();
        zone.radius = leader.DetectionRadius;
        zone.center *= size;
        var footprint = go.GetComponent<BodyFootprint>();
        footprint.rump *= size;
        footprint.nose *= size;
        footprint.halfWidth *= size;
        go.GetComponent<NavMeshAgent>().speed = leader.WalkSpeed;
        // A bigger body takes longer strides: its legs keep pace with the ground at a slower beat.
        go.GetComponent<Animator>().runtimeAnimatorController = EnemyAnimator.For(s, species.Bite, leader.WalkSpeed / size);

        var bar = enemy.healthbarScript.transform;
        bar.localPosition = new Vector3(0f, s.Height * size + 0.45f, 0f);
        var label = UiFactory.CreateText("LeaderName", bar, leader.Name.ToUpperInvariant(), 26, NameColour, TextAnchor.MiddleCenter, new Vector2(320f, 34f));
        label.rectTransform.anchoredPosition = new Vector2(0f, 26f);
        label.fontStyle = FontStyle.Bold;
        return enemy;
    }
}
