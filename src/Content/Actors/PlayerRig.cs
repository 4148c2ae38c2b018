using FeralCity.Engine.Kits.Cameras;
using FeralCity.Game;

namespace FeralCity.Content.Actors;

/// <summary>
/// A playable animal ready for a level: its model, mover, animator, controller, health, attack detector, pushing and
/// smashing, effects and health bar. Child 0 is the camera target, children 1 and 2 the two cut-scene cameras.
/// </summary>
public static class PlayerRig
{
    /// <summary>Bites cost this much unless the level sets its own.</summary>
    public const int DefaultBite = 30;

    /// <summary>
    /// How far the animal's origin rides above the bottom of its capsule. The controller eases the origin down onto
    /// the ground its ray finds, while the mover keeps the capsule out of the ground: the origin settles this high,
    /// where the ray still sees the ground below it. The model is lowered by as much, so the feet touch the street.
    /// </summary>
    const float Hover = 0.12f;

    const float JumpHeight = 6.5f;
    const float JumpGravity = -25f;

    public static GameObject Build(int index, Transform parent, VirtualCamera follow, VirtualCamShaker shaker)
    {
        var animal = PlayableAnimal.All[index];
        var s = animal.Shape;
        var go = new GameObject(s.Name) { tag = "Player", layer = GameLayers.Actors };
        go.transform.SetParent(parent, false);
        go.SetActive(false);

        var target = new GameObject("CameraTarget");
        target.transform.SetParent(go.transform, false);
        target.transform.localPosition = new Vector3(0f, s.Height * 0.75f + 0.3f, 0f);
        CutSceneCameras(go.transform, target.transform,
            new Vector3(0f, s.Height * 0.8f, s.BodyLength * 2.6f + 1.5f),
            new Vector3(s.BodyLength * 1.8f + 1f, s.Height * 0.6f, s.BodyLength * 1.6f + 1f));
        var model = AnimalModelBuilder.Build(s, go.transform).transform;
        model.localPosition = new Vector3(0f, -Hover, 0f);

        var mover = go.AddComponent<CharacterController>();
        mover.radius = s.Radius;
        mover.height = MathF.Max(s.Height * 0.8f, mover.radius * 2f + 0.1f);
        mover.center = new Vector3(0f, mover.height * 0.5f - Hover, s.CapsuleAhead);
        mover.stepOffset = 0.35f;
        go.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimator.Build(animal);

        var controller = go.AddComponent<ThirdPersonController>();
        controller.MoveSpeed = animal.MoveSpeed;
        controller.SprintSpeed = animal.SprintSpeed;
        // The ground easing pulls the animal down at 5 per second, which keeps a 1.2-unit jump to 0.4 of a unit; a
        // stronger launch against stronger gravity clears about 1.8 units and stays off the ground about 0.8 s.
        controller.JumpHeight = JumpHeight;
        controller.Gravity = JumpGravity;
        controller.GroundLayers = GameLayers.Ground;
        controller.CameraTarget = target;
        controller.TopClamp = 60f;
        controller.BottomClamp = -20f;
        controller.CameraAngleOverride = 18f;
        controller.vcam = follow;
        controller.sprintParticles = CombatEffects.SprintDust(go.transform, s);

        FitCamera(go, follow, s);
        LandingView(go, target.transform);
        go.AddComponent<KeepInView>().target = target.transform;

        var health = go.AddComponent<PlayerTrigger>();
        health.maxHealth = animal.MaxHealth;
        health.damage = DefaultBite;
        health.healthbarScript = HealthBars.Hud(go.transform, s.Name);
        health.camshaker = shaker;
        health.ComboParticles = CombatEffects.ComboFlare(go.transform, s);
        health.HandParticles = CombatEffects.HandSparks(go.transform, s);
        health.building = 1 << GameLayers.Props;

        BlowEffects.AddTo(go, model, s);
        CreatureVoices.AddTo(go, CreatureCall.Animals[index], growlEveryMin: 9f, growlEveryMax: 18f).growlVolume = 0.5f;
        CreatureVoices.AddActions(go);
        go.GetComponent<AudioSource>().priority = SoundPriorities.Player;
        Footprint(go, s);
        // The lock-on turns before the spacing runs, so the turned animal is pushed clear of the enemy in the same frame.
        AttackReach(go, s);
        go.AddComponent<BodySpacing>();
        var push = go.AddComponent<BasicRigidBodyPush>();
        push.canPush = true;
        push.pushLayers = 1 << GameLayers.Props;
        go.AddComponent<BuildingDestroyer>();
        go.AddComponent<TagChanger>();
        return go;
    }

    /// <summary>How far beyond the jaws the attack detector reaches: a blow connects with an enemy up to this far off.</summary>
    public const float Reach = 1.2f;

    /// <summary>
    /// The attack detector on a collider of its own: a box over the front half of the animal, from just ahead of its origin to
    /// <see cref="Reach"/> beyond the jaws and as far to either side, so it touches an enemy the animal faces at fighting
    /// distance although the bodies are kept apart, and one pressing against its head or shoulder. Nothing behind the
    /// animal touches it. The soft lock-on turns the animal toward the enemy it strikes at.
    /// </summary>
    static void AttackReach(GameObject go, AnimalShape s)
    {
        var reach = new GameObject("AttackReach") { layer = GameLayers.Reach };
        reach.transform.SetParent(go.transform, false);
        var box = reach.AddComponent<BoxCollider>();
        // It starts a little ahead of the origin, clear of the ground ray the controller casts from there.
        const float ahead = 0.1f;
        var length = s.Nose + Reach - ahead;
        box.size = new Vector3(s.BodyWidth + 2f * Reach, s.Height, length);
        box.center = new Vector3(0f, s.Height * 0.5f, ahead + length * 0.5f);
        reach.AddComponent<LineOfSight>();
        var aim = go.AddComponent<AttackAim>();
        aim.reach = Reach;
    }

    public static void Footprint(GameObject go, AnimalShape s)
    {
        var footprint = go.AddComponent<BodyFootprint>();
        footprint.rump = s.Rump;
        footprint.nose = s.Nose;
        footprint.halfWidth = s.BodyWidth * 0.5f;
    }

    /// <summary>Distance and height grow with the animal's biggest measure, so a rhino fills about the share of the screen a wolf does.</summary>
    static void FitCamera(GameObject go, VirtualCamera follow, AnimalShape s)
    {
        var size = MathF.Max(s.BodyLength, s.Height);
        var fit = go.AddComponent<FollowCameraFit>();
        fit.body = follow.GetComponent<ThirdPersonFollow>();
        fit.distance = 2.2f + 3f * size;
        // A short arm keeps the camera's line of sight close over the animal, so its feet stand well inside the frame,
        // also while it walks toward the camera.
        fit.armLength = 0.15f + 0.3f * size;
        fit.shoulder = new Vector3(0.35f + 0.2f * size, 0f, 0f);
        fit.feetBelow = go.transform.GetChild(0).localPosition.Y + Hover;
        go.AddComponent<JumpCameraHold>().body = fit.body;
    }

    /// <summary>The camera target waits at standing height while the animal drops onto its start.</summary>
    static void LandingView(GameObject go, Transform target)
    {
        var view = go.AddComponent<LandingView>();
        view.cameraTarget = target;
        view.groundLayers = GameLayers.Ground;
        view.standingHeight = Hover;
    }

    /// <summary>The two victory cameras, children 1 and 2; when the first goes live the animal turns to show them its lit side.</summary>
    static void CutSceneCameras(Transform animal, Transform target, Vector3 first, Vector3 second)
    {
        var one = CutSceneCamera(animal, target, 1, first);
        var two = CutSceneCamera(animal, target, 2, second);
        var sides = one.gameObject.AddComponent<CutSceneSides>();
        sides.animal = animal;
        sides.target = target;
        sides.cameras = [one, two];
        sides.obstacles = GameLayers.CameraObstacles;
    }

    static Transform CutSceneCamera(Transform animal, Transform target, int number, Vector3 at)
    {
        var cut = new GameObject($"CutSceneCamera{number}");
        cut.transform.SetParent(animal, false);
        cut.transform.localPosition = at;
        var cam = cut.AddComponent<VirtualCamera>();
        cam.Priority = 20;
        cam.LookAt = target;
        cam.m_Lens = new LensSettings(45f, 0.3f, 400f);
        cut.AddComponent<Composer>().TrackedObjectOffset = new Vector3(0f, -0.3f, 0f);
        cut.SetActive(false);
        return cut.transform;
    }
}
