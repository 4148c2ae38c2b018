/*
 * Builds a scene that shows the interface widgets and effects side by side, in stages. Build is an
 * iterator: its caller steps it, each step makes one group of objects, and the yielded numbers
 * rise to 1. Two results carry over between stages: the fog colour, which the camera setup reads
 * back from RenderSettings, and the pedestal, which the world-space bar is attached to. The
 * helpers otherwise stand alone and leave their objects in the scene.
 */
using FeralCity.Engine.Kits.Cameras;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Engine.UI;

namespace FeralCity.Content.Scenes;

/// <summary>
/// A showroom of the interface and presentation kits: every widget, a world-space bar, a particle fountain,
/// a shaking camera and the on-screen controls. Reached with <c>--scene gallery</c>.
/// </summary>
public static class GallerySceneBuilder
{
    public const string SceneName = "gallery";

    /// <summary>
    /// Calling this builds nothing by itself, because an iterator's body runs only as it is
    /// enumerated. A caller that stops early leaves the later stages unbuilt, so it must step
    /// through to the end.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.34f, 0.37f, 0.45f);
        RenderSettings.fogColor = new Color(0.55f, 0.68f, 0.82f);
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 90f;

        SceneKit.Block("Ground", Primitives.Plane(60f), new Color(0.36f, 0.5f, 0.32f), Vector3.Zero, Vector3.One, isStatic: true);
        var pedestal = SceneKit.Block("Pedestal", Primitives.Cylinder(), new Color(0.75f, 0.72f, 0.66f), new Vector3(-3f, 0.5f, 2f),
            new Vector3(1.6f, 0.5f, 1.6f));
        SceneKit.Sun(new Color(1f, 0.96f, 0.88f), 1f, 50f, -30f);
        yield return 0.3f;

        Fountain(new Vector3(3f, 0f, 3f));
        WorldBar(pedestal.transform);
        ShakingCamera();
        yield return 0.6f;

        Widgets();
        Controls();
        yield return 1f;
    }

    static void ShakingCamera()
    {
        // Reads the fog colour back, so Build must set it before this runs.
        SceneKit.MainCamera(RenderSettings.fogColor).gameObject.AddComponent<CameraBrain>();
        var vcamObject = new GameObject("ShakingCamera");
        vcamObject.transform.position = new Vector3(0f, 4.5f, -9f);
        // Aimed only after the position is set, since the direction is worked out from where the
        // object stands.
        vcamObject.transform.LookAt(new Vector3(0f, 1.2f, 2f));
        var vcam = vcamObject.AddComponent<VirtualCamera>();
        vcam.m_Lens.FieldOfView = 55f;
        // The noise sits on the virtual camera, not on the main one, whose pose the brain drives.
        var noise = vcamObject.AddComponent<NoisePerlin>();
        noise.m_AmplitudeGain = 1.5f;
        noise.m_FrequencyGain = 1.2f;
    }

    static void Fountain(Vector3 at)
    {
        var go = new GameObject("Fountain");
        go.transform.position = at;
        // Pitching by -90 degrees turns the forward axis straight up, so the cone sprays upward.
        go.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startLifetime = new ParticleRange(1.2f, 1.8f);
        ps.startSpeed = new ParticleRange(4f, 6f);
        ps.startSize = new ParticleRange(0.15f, 0.3f);
        ps.gravityModifier = 0.8f;
        // At 60 a second and lives of 1.2 to 1.8 seconds, about 90 particles are alive at once.
        ps.rateOverTime = 60f;
        ps.shape = ParticleShape.Cone(15f, 0.2f);
        // The end colour has zero alpha, so particles fade out instead of vanishing abruptly.
        ps.colorOverLifetime = new LifetimeGradient(Theme.Gold, new Color(1f, 0.4f, 0.1f, 0f));
        ps.simulationSpace = ParticleSimulationSpace.World;
    }

    static void WorldBar(Transform over)
    {
        var canvas = UiFactory.CreateWorldCanvas("HealthBarCanvas", over, new Vector2(200, 28), 0.01f);
        canvas.transform.localPosition = new Vector3(0f, 3.2f, 0f);
        var bar = UiFactory.CreateSlider("HealthBar", canvas.transform, new Vector2(200, 28), Theme.Muted, Theme.Success, Theme.TextLight);
        bar.rectTransform.Stretch();
        // The maximum is raised before the value is set, because a slider clamps its value to its
        // range.
        bar.maxValue = 100f;
        bar.value = 70f;
    }

    static void Widgets()
    {
        var canvas = UiKit.Canvas("GalleryCanvas");
        UiKit.Label("Title", canvas, "<b>Widget gallery</b> — <color=#FFD033>every kind</color> of widget", Theme.HeadingSize, Theme.TextLight,
            UiKit.Top, new Vector2(0, -30), new Vector2(1400, 70));
        var panel = UiKit.Place(UiFactory.CreateImage("Panel", canvas.transform, ImageShape.RoundedRectangle, Theme.Panel, Vector2.Zero), UiKit.TopLeft,
            new Vector2(40, -130), new Vector2(620, 820));

        var shapes = new[] { ImageShape.Pause, ImageShape.Play, ImageShape.Coin, ImageShape.Lock, ImageShape.Star, ImageShape.ArrowLeft, ImageShape.ArrowRight,
            ImageShape.Speaker, ImageShape.Home, ImageShape.Restart, ImageShape.Cross, ImageShape.Circle };
        // Six icons to a row, 95 units apart: icon 7 falls in column 1 of row 1, at (125, -125).
        // Twelve icons end at -195, just above the fills that start at -240.
        for (var i = 0; i < shapes.Length; i++)
            UiKit.Icon(shapes[i].ToString(), panel, shapes[i], i % 2 == 0 ? Theme.Gold : Theme.TextLight, UiKit.TopLeft,
                new Vector2(30 + i % 6 * 95, -30 - i / 6 * 95), new Vector2(70, 70));

        var radial = UiKit.Icon("RadialFill", panel, ImageShape.Circle, Theme.Primary, UiKit.TopLeft, new Vector2(40, -240), new Vector2(140, 140));
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.65f;
        var horizontal = UiKit.Icon("HorizontalFill", panel, ImageShape.RoundedRectangle, Theme.Secondary, UiKit.TopLeft, new Vector2(220, -280),
            new Vector2(360, 50));
        horizontal.fillMethod = FillMethod.Horizontal;
        horizontal.fillAmount = 0.4f;

        var slider = UiKit.Slider("VolumeSlider", panel, UiKit.TopLeft, new Vector2(40, -430), new Vector2(540, 40));
        slider.value = 0.6f;
        var whole = UiKit.Slider("StepSlider", panel, UiKit.TopLeft, new Vector2(40, -510), new Vector2(540, 40), 0f, 10f, wholeNumbers: true);
        whole.value = 7f;

        var clicks = UiKit.Label("ClickCount", panel, "Clicks: 0", Theme.BodySize, Theme.TextLight, UiKit.TopLeft, new Vector2(40, -580), new Vector2(540, 50),
            TextAnchor.MiddleLeft);
        // The counter must share the label's object, because Count rewrites the Text found beside
        // it.
        var counter = clicks.gameObject.AddComponent<GalleryClickCounter>();
        UiKit.Button("Press", panel, "Press me", counter, nameof(GalleryClickCounter.Count), UiKit.TopLeft, new Vector2(40, -660), new Vector2(260, 90));
        var disabled = UiKit.Button("Disabled", panel, "Disabled", counter, nameof(GalleryClickCounter.Count), UiKit.TopLeft, new Vector2(320, -660),
            new Vector2(260, 90), Theme.Muted);
        // It has the same handler as the working button, so a count that rises here would show
        // that disabling failed.
        disabled.interactable = false;
    }

    static void Controls()
    {
        var stick = new GameObject("MoveStick").AddComponent<OnScreenStick>();
        stick.anchor = new Vector2(0.5f, 1f);
        stick.offset = new Vector2(-200f, -220f);
        var look = new GameObject("LookPad").AddComponent<OnScreenLookPad>();
        look.anchor = new Vector2(0.75f, 0.4f);
        look.size = new Vector2(700f, 420f);
        string[] labels = { "F", "B", "H" };
        KeyCode[] keys = { KeyCode.F, KeyCode.B, KeyCode.H };
        // Labels and keys are paired by index, so both arrays must keep the same length and order.
        for (var i = 0; i < keys.Length; i++)
        {
            var button = new GameObject($"{labels[i]}Button").AddComponent<OnScreenButton>();
            button.key = keys[i];
            button.label = labels[i];
            button.anchor = new Vector2(1f, 1f);
            // Steps of 170 for buttons 140 wide leave gaps of 30: the offsets are -200, -370 and
            // -540.
            button.offset = new Vector2(-200f - i * 170f, -200f);
            button.size = new Vector2(140f, 140f);
        }
    }
}
