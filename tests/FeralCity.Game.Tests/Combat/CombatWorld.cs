/*
 * The constructor builds the shared scene around an inner TestWorld, which advances the frames and
 * is disposed with this object. A test that wants an enemy calls BakeFloor first, then AddWaypoint
 * and AddEnemy; AddPlayer also registers the animal with the level controller. Both builders
 * assemble their object while it is inactive and switch it on last. After that the test drives
 * input through Pad and time through the Step methods, and StepUntil hands back game times that
 * can be subtracted to measure delays.
 */
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.UI;

namespace FeralCity.Game.Tests.Combat;

/// <summary>
/// A small fighting ground: a floor, the main and follow cameras with the shaker, the cue player, a level controller
/// that does not run its own level, and builders for the player's animal and for enemies.
/// </summary>
public sealed class CombatWorld : IDisposable
{
    public const float Frame = FrameStepper.Frame;
    /// <summary>
    /// Actors stay off the default layer, so the player's ground check, which looks at layer 0
    /// only, cannot take an animal for the floor.
    /// </summary>
    public const int ActorLayer = LayerMask.IgnoreRaycastLayer;
    public const int PropLayer = 8;

    readonly Testing.TestWorld _world = new();

    public readonly Pad Pad = new();
    public readonly GameManager Gm;
    public readonly VirtualCamera Follow;
    public readonly NoisePerlin Noise;
    public readonly VirtualCamShaker Shaker;
    public readonly GameObject Ground;

    /// <summary>
    /// Passing false still creates the ground object but leaves it inactive, so the Ground field is
    /// never null and a test can switch it on later.
    /// </summary>
    public CombatWorld(bool ground = true)
    {
        Input.AddSource(Pad, 10);

        Ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, so its top is at height 0, where the tests place
        // their animals' feet.
        Ground.transform.position = new Vector3(0f, -0.5f, 0f);
        Ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        Ground.SetActive(ground);

        new GameObject("MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        var follow = new GameObject("Follow");
        Follow = follow.AddComponent<VirtualCamera>();
        Follow.m_Lens = new LensSettings(50f, 0.3f, 500f);
        Noise = follow.AddComponent<NoisePerlin>();
        Shaker = follow.AddComponent<VirtualCamShaker>();
        Shaker.vcam = Follow;
        Shaker.amplitutide = 0.5f;
        Shaker.frequency = 1f;

        var cues = new GameObject("AudioScript");
        cues.AddComponent<AudioSource>();
        cues.AddComponent<AudioScript>();

        var level = new GameObject("GameManager");
        Gm = level.AddComponent<GameManager>();
        // Only its fields and its failure path are wanted, not its own level set-up.
        Gm.enabled = false;
        // These fields are filled by hand because the disabled controller does not do its own
        // set-up.
        Gm.bgSound = new GameObject("bgSound");
        Gm.GamePlayPanel = new GameObject("GamePlayPanel");
        Gm.isGameStarted = true;
        Gm.EneryExplosion = new GameObject("EneryExplosion").AddComponent<ParticleSystem>();
        Gm.handparticles = new GameObject("handparticles").AddComponent<ParticleSystem>();
    }

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>
    /// Rounds to the nearest whole frame, so a time shorter than half a frame steps nothing, and
    /// measured times can be off by part of a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds and returns the game time then; fails after a bound.</summary>
    public float StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each step, so one that already holds returns the current
        // time without moving the world. The state after the last permitted step is not tested: a
        // bound of 5 sees the effect of at most 4 steps.
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return Time.time;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The player's animal standing at <paramref name="feet"/>, with its controller, health, detector and camera target.</summary>
    public Player AddPlayer(Vector3 feet, int maxHealth = 100, int damage = 10)
    {
        var go = new GameObject("Wolf") { tag = "Player", layer = ActorLayer };
        // Inactive while it is put together, so the components wake only at SetActive(true) below,
        // with their references and numbers in place.
        go.SetActive(false);
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        // Half the height is 0.6, so with the centre at 0.48 the capsule's bottom lies 0.12 below
        // the origin.
        cc.height = 1.2f;
        // The origin rides above the capsule's bottom, where the controller's ground ray still sees the floor.
        cc.center = new Vector3(0f, 0.6f - 0.12f, 0f);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = TestAnimators.Player();
        var target = new GameObject("CameraTarget");
        target.transform.SetParent(go.transform, false);
        target.transform.localPosition = new Vector3(0f, 1f, 0f);

        var controller = go.AddComponent<ThirdPersonController>();
        // A mask with only bit 0 set, which is the default layer the ground stays on.
        controller.GroundLayers = 1;
        controller.CameraTarget = target;
        controller.vcam = Follow;
        controller.sprintParticles = new GameObject("Sprint").AddComponent<ParticleSystem>();
        controller.sprintParticles.playOnAwake = false;

        var health = go.AddComponent<PlayerTrigger>();
        health.maxHealth = maxHealth;
        // The health this animal loses per bite, not what it deals.
        health.damage = damage;
        health.healthbarScript = AddHealthBar(go.transform);
        health.camshaker = Shaker;
        health.ComboParticles = new GameObject("ComboParticles");
        health.ComboParticles.SetActive(false);
        health.HandParticles = new GameObject("HandParticles").AddComponent<ParticleSystem>();
        health.HandParticles.playOnAwake = false;
        // Turns the layer number into a mask: 1 << 8 is 256, so only props on that layer match.
        health.building = 1 << PropLayer;

        go.AddComponent<LineOfSight>();
        // Replaces the whole list, so after a second call the level controller knows only the
        // newest animal.
        Gm.players = new[] { go };
        Gm.currentPlayer = 0;
        go.SetActive(true);
        return new Player(go, controller, health, animator, cc);
    }

    /// <summary>An enemy on the floor with a body, a detection zone of <paramref name="zone"/> units and a walking agent.</summary>
    public EnemyMover AddEnemy(Vector3 feet, Transform[] waypoints, int maxHealth = 100, int damage = 25, float zone = 3f, float walkLength = 1f)
    {
        var go = new GameObject("Hyena") { tag = "Enemy", layer = ActorLayer };
        go.SetActive(false);
        go.transform.position = feet;
        // The enemy has two colliders: this solid body, whose base is level with the feet, and a
        // trigger sphere around it that serves as the detection zone.
        var body = go.AddComponent<BoxCollider>();
        body.size = new Vector3(0.8f, 1f, 1.2f);
        body.center = new Vector3(0f, 0.5f, 0f);
        var detection = go.AddComponent<SphereCollider>();
        detection.isTrigger = true;
        detection.radius = zone;
        detection.center = new Vector3(0f, 0.5f, 0f);
        // Kinematic, so physics does not push the enemy about and its position is left to the
        // agent and scripts.
        go.AddComponent<Rigidbody>().isKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 2f;
        // The agent moves the enemy but does not turn it; facing is left to other code.
        agent.updateRotation = false;
        go.AddComponent<Animator>().runtimeAnimatorController = TestAnimators.Enemy(walkLength);
        var enemy = go.AddComponent<EnemyMover>();
        enemy.maxHealth = maxHealth;
        enemy.damage = damage;
        enemy.targets = waypoints;
        enemy.healthbarScript = AddHealthBar(go.transform);
        go.SetActive(true);
        return enemy;
    }

    /// <summary>A waypoint plate flush with the floor, which an enemy's body touches as it walks over it.</summary>
    public Transform AddWaypoint(Vector3 at)
    {
        var go = new GameObject("Waypoint") { tag = "waypoint" };
        go.transform.position = at;
        // The plate is 0.1 thick and centred on the given point, so at floor level it rises 0.05
        // above the floor and meets the body's base.
        go.AddComponent<BoxCollider>().size = new Vector3(1.5f, 0.1f, 1.5f);
        return go.transform;
    }

    /// <summary>
    /// Repeats the dimensions of the Ground box instead of reading them, so the two must be changed
    /// together. It bakes the floor even when the ground object is inactive.
    /// </summary>
    public void BakeFloor()
    {
        var settings = new NavMeshBuildSettings { bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(100f, 4f, 100f)) };
        settings.AddGround(new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f)));
        NavMesh.Bake(settings);
    }

    /// <summary>
    /// Both kinds of fighter get their bar here. The canvas measures 100 by 14 at a scale of 0.01,
    /// so the bar is 1 unit wide and 0.14 high in the world.
    /// </summary>
    public static HealthBar AddHealthBar(Transform owner)
    {
        var canvas = UiFactory.CreateWorldCanvas("HealthBarCanvas", owner, new Vector2(100f, 14f), 0.01f);
        var slider = UiFactory.CreateSlider("healthbar", canvas.transform, new Vector2(100f, 14f), Color.black, Color.green, Color.white);
        var bar = canvas.gameObject.AddComponent<HealthBar>();
        bar.healthbar = slider;
        bar.filler = slider.fillRect.GetComponent<Image>();
        // The colour stops run from red at 0 through yellow at half to green at 1.
        bar.healthcolor = new Gradient(new[] { 0f, 0.5f, 1f }, new[] { Color.red, Color.yellow, Color.green });
        return bar;
    }
}

/// <summary>
/// Hands back the references AddPlayer already holds so that tests need not look them up. The
/// LineOfSight is not among them and has to be fetched from the game object.
/// </summary>
public sealed record Player(GameObject gameObject, ThirdPersonController controller, PlayerTrigger health, Animator animator, CharacterController mover)
{
    public Transform transform => gameObject.transform;
}
