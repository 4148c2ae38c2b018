using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>
/// An enemy ready to patrol: model, solid body and detection zone on a kinematic body, an agent that walks it
/// without turning it (the enemy faces its target itself), its animator and its health bar over it.
/// </summary>
public static class EnemyRig
{
    public static EnemyMover Build(EnemySpecies species, string name, Transform parent, Vector3 at, Transform[] waypoints, int maxHealth)
    {
        var s = species.Shape;
        var go = new GameObject(name) { tag = "Enemy", layer = GameLayers.Actors };
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var model = AnimalModelBuilder.Build(s, go.transform).transform;

        var top = s.BodyY + s.BodyHeight * 0.5f;
        // From rump to jaws, so the player's animal stops where the enemy's model begins.
        var body = go.AddComponent<BoxCollider>();
        body.size = new Vector3(s.BodyWidth, top, s.Rump + s.Nose);
        body.center = new Vector3(0f, top * 0.5f, (s.Nose - s.Rump) * 0.5f);
        var zone = go.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = species.DetectionRadius;
        zone.center = new Vector3(0f, top * 0.5f, 0f);
        // Enemies pass through one another unheard (none reacts to another), and the zone looks for the player's
        // animal only, never at the street, the waypoints or the buildings.
        body.contactGroup = zone.contactGroup = GameLayers.EnemyContacts;
        zone.excludeLayers = ~(1 << GameLayers.Actors);
        PlayerRig.Footprint(go, s);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;

        var speed = species.WalkSpeed;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 6f;
        agent.updateRotation = false;
        go.AddComponent<Animator>().runtimeAnimatorController = EnemyAnimator.For(s, species.Bite, speed);

        var enemy = go.AddComponent<EnemyMover>();
        enemy.maxHealth = maxHealth;
        enemy.damage = species.BlowDamage;
        enemy.targets = waypoints;
        enemy.healthbarScript = HealthBars.Over(go.transform, s.Height + 0.3f, 0.008f);
        BlowEffects.AddTo(go, model, s);
        CreatureVoices.AddTo(go, species.Voice, growlEveryMin: 4f, growlEveryMax: 10f, species.VoiceTakes);
        CreatureVoices.AddBlows(go);
        var collapse = go.AddComponent<DeathCollapse>();
        collapse.model = model;
        collapse.healthBar = enemy.healthbarScript.gameObject;
        return enemy;
    }
}
