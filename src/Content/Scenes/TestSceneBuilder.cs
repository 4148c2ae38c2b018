/*
 * Builds a small scene in four steps of an iterator, with yielded values rising from 0.25 to 1;
 * the code after a yield runs only when the caller asks for the next value. Fog and ground come
 * first, then the boxes, the balls, and last the sun and camera. The camera reads back the fog
 * colour, so the first step must have run by then.
 */
namespace FeralCity.Content.Scenes;

/// <summary>A small lit scene: ground, a few shapes, a sun and a camera looking at them.</summary>
public static class TestSceneBuilder
{
    public const string SceneName = "Test";

    public static IEnumerable<float> Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.32f, 0.36f, 0.44f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.62f, 0.74f, 0.86f);
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 80f;

        SceneKit.Block("Ground", Primitives.Plane(60f), new Color(0.36f, 0.52f, 0.3f), Vector3.Zero, Vector3.One, isStatic: true);
        yield return 0.25f;

        var cube = Primitives.Cube();
        var sphere = Primitives.Sphere();
        // Each shape's y is half its height, which rests it on the ground at y = 0: this box is 2
        // high at y = 1, TallBox 3 high at 1.5.
        var spinning = SceneKit.Block("SpinningBox", cube, new Color(0.85f, 0.3f, 0.25f), new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        spinning.AddComponent<Spinner>();
        SceneKit.Block("BlueBox", cube, new Color(0.25f, 0.45f, 0.85f), new Vector3(-3.5f, 0.75f, 1.5f), new Vector3(1.5f, 1.5f, 1.5f));
        SceneKit.Block("TallBox", cube, new Color(0.9f, 0.8f, 0.3f), new Vector3(3.5f, 1.5f, 2.5f), new Vector3(1f, 3f, 1f));
        yield return 0.5f;

        SceneKit.Block("WhiteBall", sphere, new Color(0.92f, 0.92f, 0.9f), new Vector3(2.2f, 0.6f, -1.8f), new Vector3(1.2f, 1.2f, 1.2f));
        SceneKit.Block("GreenBall", sphere, new Color(0.3f, 0.75f, 0.45f), new Vector3(-2f, 0.5f, -2.2f), Vector3.One);
        yield return 0.75f;

        SceneKit.Sun(new Color(1f, 0.96f, 0.88f), 1f, 50f, -30f);
        var camera = SceneKit.MainCamera(RenderSettings.fogColor);
        camera.fieldOfView = 55f;
        camera.transform.position = new Vector3(0f, 5f, -11f);
        camera.transform.LookAt(new Vector3(0f, 1f, 0f));
        yield return 1f;
    }
}
