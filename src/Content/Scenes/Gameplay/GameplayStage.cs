using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.UI;
using FeralCity.Content.Actors;
using FeralCity.Game;

namespace FeralCity.Content.Scenes.Gameplay;

/// <summary>What every gameplay scene has besides its levels and its interface: sun, cameras, sound and effect templates.</summary>
public static class GameplayStage
{

    /// <summary>
    /// Sky, sun, the main camera driven by the camera brain, and the follow camera it starts on. The sky and sun are
    /// noon's until the chosen level sets its own light.
    /// </summary>
    public static VirtualCamera BuildCameras(out Light sunLight, out Camera mainCamera)
    {
        RenderSettings.ambientLight = new Color(0.34f, 0.37f, 0.44f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.64f, 0.75f, 0.86f);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
        RenderSettings.sky = new Sky(new Color(0.34f, 0.53f, 0.82f), RenderSettings.fogColor, CitySkyline.Shared(RenderSettings.fogColor));

        sunLight = SceneKit.Sun(new Color(1f, 0.95f, 0.86f), 1f, 50f, -30f);

        var camera = SceneKit.MainCamera(RenderSettings.fogColor);
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        camera.transform.position = new Vector3(0f, 12f, -30f);
        camera.gameObject.AddComponent<CameraBrain>();
        mainCamera = camera;

        var follow = new GameObject("cineCamera");
        var vcam = follow.AddComponent<VirtualCamera>();
        vcam.m_Lens = new LensSettings(55f, 0.3f, 400f);
        var body = follow.AddComponent<ThirdPersonFollow>();
        body.ShoulderOffset = new Vector3(0.6f, 0.2f, 0f);
        body.VerticalArmLength = 1.2f;
        body.CameraDistance = 6f;
        body.CameraCollisionFilter = GameLayers.CameraObstacles;
        // Close behind the animal along its heading, so walking toward the camera backs the camera off at once and
        // the feet stay in frame.
        body.Damping = new Vector3(0.1f, 0.35f, 0.08f);
        // Shop awnings reach 0.6 beyond their walls' colliders; the camera keeps clear of them too.
        body.CameraRadius = 0.7f;
        body.DampingFromCollision = 0.8f;
        // Backed against a wall, a hedge or a stack, the camera rises over it and looks down at the animal, rather than
        // closing in until it sees no more than the back of its head.
        body.RiseBelow = 0.5f;
        body.SteepestPitch = 55f;
        // Held through a jump (the animal's own component holds it), then back to the animal's height in about this long.
        body.HeightRelease = 0.6f;
        var noise = follow.AddComponent<NoisePerlin>();
        noise.m_AmplitudeGain = 0f;
        noise.m_FrequencyGain = 0f;
        return vcam;
    }

    /// <summary>
    /// The cue player with a clip for every cue, the background music, which plays whenever its object is
    /// active (from the start of play), the quiet bed of the city far off under everything, and the level's own closing sounds.
    /// </summary>
    /// <returns>The source of the level's own closing sounds, for the captions.</returns>
    public static AudioSource BuildSound(GameManager manager)
    {
        CuePlayer.Build();

        var music = new GameObject("bgSound");
        var player = music.AddComponent<AudioSource>();
        player.clip = Sounds.PlayBed;
        player.bus = AudioBus.Music;
        player.loop = true;
        player.playOnAwake = true;
        player.volume = 0.6f;
        player.priority = SoundPriorities.Music;
        // In over a second when play starts; gone within a few milliseconds when the level ends.
        player.fadeIn = SoundPriorities.CrossfadeSeconds;
        music.SetActive(false);
        manager.bgSound = music;

        var bed = new GameObject("CityAmbience").AddComponent<AudioSource>();
        bed.clip = Sounds.CityBed;
        bed.bus = AudioBus.Music;
        bed.loop = true;
        bed.volume = 0.35f;
        bed.priority = SoundPriorities.Music;
        bed.fadeIn = SoundPriorities.CrossfadeSeconds;
        bed.fadeOut = SoundPriorities.CrossfadeSeconds;

        var end = new GameObject("LevelEndSounds");
        var endSource = end.AddComponent<AudioSource>();
        endSource.playOnAwake = false;
        endSource.bus = AudioBus.Music;
        endSource.priority = SoundPriorities.Music;
        end.AddComponent<LevelEndSounds>().lossSting = Sounds.LossSting;
        return endSource;
    }

    /// <summary>Templates the fighters copy: the impact puff, the enemy death burst and the floating damage text.</summary>
    public static void BuildEffects(GameManager manager)
    {
        manager.handparticles = Burst("handparticles", 18, 0.45f, 5f, 0.25f, new Color(0.85f, 0.78f, 0.62f));
        manager.EneryExplosion = Burst("EneryExplosion", 64, 0.9f, 7.5f, 0.4f, new Color(0.9f, 0.3f, 0.15f));

        var text = GameObject.CreateTemplate("damagedTextPro");
        text.AddComponent<RectTransform>().sizeDelta = new Vector2(200f, 60f);
        text.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        text.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var label = UiFactory.CreateText("Text", text.transform, "0", Theme.BodySize, Theme.Danger, TextAnchor.MiddleCenter, Vector2.Zero);
        label.rectTransform.Stretch();
        label.fontStyle = FontStyle.Bold;
        manager.damagedTextPro = text;
        BlowEffects.BuildNumbers();
    }

    static ParticleSystem Burst(string name, int count, float lifetime, float speed, float size, Color color)
    {
        var template = GameObject.CreateTemplate(name);
        var burst = template.AddComponent<ParticleSystem>();
        burst.loop = false;
        burst.playOnAwake = true;
        burst.duration = lifetime;
        burst.rateOverTime = 0f;
        burst.bursts = new[] { new ParticleBurst(0f, count) };
        burst.startLifetime = new ParticleRange(lifetime * 0.6f, lifetime);
        burst.startSpeed = new ParticleRange(speed * 0.5f, speed);
        burst.startSize = new ParticleRange(size * 0.6f, size);
        burst.startColor = color;
        burst.gravityModifier = 0.6f;
        burst.shape = ParticleShape.Sphere(0.3f);
        burst.sizeOverLifetime = new LifetimeCurve(1f, 0.2f);
        burst.colorOverLifetime = new LifetimeGradient(Color.white, new Color(1f, 1f, 1f, 0f));
        burst.simulationSpace = ParticleSimulationSpace.World;
        return burst;
    }
}
